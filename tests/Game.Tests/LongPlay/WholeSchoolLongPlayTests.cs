using SchoolGame.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.LongPlay;

/// <summary>
/// Where a player spends most of their hours: the school with everything bought, played for an hour of game time
/// with a quit and restart, the invariants checked as it goes (no character without headway, no classroom jammed,
/// income in every window, the money accounted for).
/// </summary>
public sealed class WholeSchoolLongPlayTests(ITestOutputHelper output)
{
    private const double OneHour = 3600;
    private const double RestartAt = 25 * 60;

    [Fact]
    public void The_whole_school_runs_an_hour_and_holds_its_invariants()
    {
        using var run = new LongPlayRun(7, LongPlayTests.FrameTime, WholeSchool.CopyTo);
        var result = LongPlayLoop.Play(run, OneHour, RestartAt, output);
        Assert.True(result.Failures == 0, $"{result.Failures} invariant failures, the first: " + result.FirstFailures);
    }
}
