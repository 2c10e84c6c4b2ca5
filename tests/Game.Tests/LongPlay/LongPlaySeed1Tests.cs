/*
 * Runs the inherited two-hour game with seed 1.
 */
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.LongPlay;

public sealed class LongPlaySeed1Tests(ITestOutputHelper output) : LongPlayTests(1, output);
