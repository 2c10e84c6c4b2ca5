/*
 * Runs the inherited two-hour game with seed 3.
 */
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.LongPlay;

public sealed class LongPlaySeed3Tests(ITestOutputHelper output) : LongPlayTests(3, output);
