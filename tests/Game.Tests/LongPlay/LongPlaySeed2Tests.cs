/*
 * Runs the inherited two-hour game with seed 2.
 */
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.LongPlay;

public sealed class LongPlaySeed2Tests(ITestOutputHelper output) : LongPlayTests(2, output);
