using SchoolGame.Interface.Tutorials;
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.LongPlay;

/// <summary>
/// The long-play guard: a scripted principal plays a new school for two hours of game time through the player's
/// own means, with one quit and restart on the same data folder, while the invariants are checked as it goes.
/// The timeline of unlocks goes to the test output. Each seed is a test class of its own, so the seeds play side by side.
/// </summary>
public abstract class LongPlayTests(int seed, ITestOutputHelper output)
{
    private const double TwoHours = 2 * 3600;
    private const double RestartAt = 50 * 60;
    // As large as the game stays correct with (the first loop is played at it too): the run is stepped as fast as it can.
    public const float FrameTime = 1f / 20f;
    private const int LeastUnlocks = 12;
    /// <summary>A new install plays the first-run tutorial on its way; it must be over by then.</summary>
    private const double TutorialSeconds = 5 * 60;
    /// <summary>A new player reaches level 2 and level 3 by these game times.</summary>
    private static readonly double[] LevelBy = [0, 30 * 60, 60 * 60];

    [Fact]
    public void A_new_school_plays_two_hours_through_the_principal_alone_and_holds_its_invariants()
    {
        using var run = new LongPlayRun(seed, FrameTime);
        var result = LongPlayLoop.Play(run, TwoHours, RestartAt, output);
        Assert.True(result.Failures == 0, $"{result.Failures} invariant failures, the first: " + result.FirstFailures);
        Assert.True(result.TutorialDoneAt <= TutorialSeconds, $"the first-run tutorial was not over within {TutorialSeconds:0} s of game time (state {TutorialManager.Instance?.initialGameplayTutorial.State})");
        for (int level = 2; level <= LevelBy.Length; level++)
        {
            double at = level <= result.LevelReachedAt.Count ? result.LevelReachedAt[level - 1] : double.PositiveInfinity;
            Assert.True(at <= LevelBy[level - 1], $"level {level} reached at {(double.IsInfinity(at) ? "never" : LongPlayRun.Clock(at))}: expected by {LongPlayRun.Clock(LevelBy[level - 1])}");
        }
        for (int k = 0; k < 3; k++)
            Assert.True(result.OffersClaimed[k] >= 1 && result.OffersIgnored[k] >= 1,
                $"offer {k} (stash, ride, VIP): claimed {result.OffersClaimed[k]}, ignored {result.OffersIgnored[k]}: expected some of each in two hours");
        Assert.True(result.VipsGraded >= 1, $"no VIP was graded in two hours ({result.OffersClaimed[2]} VIP visits claimed): expected a claimed VIP to take its class");
        Assert.True(result.Unlocks >= LeastUnlocks, $"only {result.Unlocks} unlocks in two hours: expected at least {LeastUnlocks}");
        output.WriteLine(result.KitchenReport);
        Assert.True(result.RanTheKitchen, $"expected the principal to run the cafeteria until its staff came: {result.KitchenReport}");
        Assert.True(Facilities.Cafeteria.LunchladyHandler.instance is { level: > 0 }, "expected the kitchen staff hired within two hours");
    }
}
