using System.Diagnostics;
using SchoolGame.Interface;
using SchoolGame.Tutorials;
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.LongPlay;

/// <summary>
/// The long-play guard: a scripted principal plays a new school for two hours of game time through the player's
/// own means, from a new install (the first-run tutorial first), with one quit and restart on the same data
/// folder, while the invariants are checked as it goes.
/// The timeline of unlocks goes to the test output. Each seed is a test class of its own, so the seeds play side by side.
/// </summary>
public abstract class LongPlayTests(int seed, ITestOutputHelper output)
{
    private const double TwoHours = 2 * 3600;
    private const double RestartAt = 50 * 60;
    // As large as the game stays correct with (the first loop is played at it too): the run is stepped as fast as it can.
    private const float FrameTime = 1f / 20f;
    private const int LeastUnlocks = 12;
    /// <summary>A new install plays the first-run tutorial on its way; it must be over by then.</summary>
    private const double TutorialSeconds = 5 * 60;
    /// <summary>A new player reaches level 2 and level 3 by these game times.</summary>
    private static readonly double[] LevelBy = [0, 30 * 60, 60 * 60];

    [Fact]
    public void A_new_school_plays_two_hours_through_the_principal_alone_and_holds_its_invariants()
    {
        var wall = Stopwatch.StartNew();
        using var run = new LongPlayRun(seed, FrameTime);
        var money = new MoneyLedger();
        var timeline = new Timeline();
        GreedyPolicy? policy = null;
        using var checker = new InvariantChecker(run, money, () => policy?.Doing ?? "starting");
        policy = new GreedyPolicy(run, checker.Fail, what => timeline.Note(run.GameTime, what));
        money.Attach(run.Scene);
        timeline.Attach(run.Scene);
        double nextLook = 0;
        double tutorialDoneAt = double.NaN;

        while (run.GameTime < TwoHours)
        {
            policy.BeforeFrame();
            try
            {
                run.Step();
            }
            catch (Exception e)
            {
                throw new InvalidOperationException($"{LongPlayRun.Clock(run.GameTime)}: the game threw while the principal was {policy.Doing}", e);
            }
            checker.AfterFrame();
            if (run.GameTime >= nextLook)
            {
                nextLook = run.GameTime + 1;
                timeline.Look(run.GameTime);
                if (double.IsNaN(tutorialDoneAt) && TutorialManager.TutorialCompleted())
                {
                    tutorialDoneAt = run.GameTime;
                    timeline.Note(run.GameTime, "first-run tutorial over");
                }
            }
            if (run.Restarts == 0 && run.GameTime >= RestartAt)
            {
                timeline.Note(run.GameTime, $"quit and restart (wallet {UIManager.UserCash}, {money.Describe()})");
                run.Restart();
                money.Attach(run.Scene);
                timeline.Attach(run.Scene);
                policy.Reopened();
                checker.Reopened();
            }
        }
        wall.Stop();

        output.WriteLine($"seed {seed}: {LongPlayRun.Clock(run.GameTime)} of game time at {FrameTime:0.####} s frames in {wall.Elapsed.TotalSeconds:0.0} s of wall time; " +
            $"{timeline.Unlocks} unlocks, {money.Describe()}");
        output.WriteLine($"offers (stash, ride, VIP): claimed {string.Join("/", policy.OffersClaimed)}, ignored {string.Join("/", policy.OffersIgnored)}");
        output.WriteLine(timeline.ToString());
        foreach (var failure in checker.Failures) output.WriteLine("FAILED " + failure);
        Assert.True(checker.FailureCount == 0, $"{checker.FailureCount} invariant failures, the first: " + string.Join(Environment.NewLine, checker.Failures));
        Assert.True(tutorialDoneAt <= TutorialSeconds, $"the first-run tutorial was not over within {TutorialSeconds:0} s of game time (state {TutorialManager.Instance?.initialGameplayTutorial.State})");
        for (int level = 2; level <= LevelBy.Length; level++)
        {
            double at = level <= timeline.LevelReachedAt.Count ? timeline.LevelReachedAt[level - 1] : double.PositiveInfinity;
            Assert.True(at <= LevelBy[level - 1], $"level {level} reached at {(double.IsInfinity(at) ? "never" : LongPlayRun.Clock(at))}: expected by {LongPlayRun.Clock(LevelBy[level - 1])}");
        }
        for (int k = 0; k < 3; k++)
            Assert.True(policy.OffersClaimed[k] >= 1 && policy.OffersIgnored[k] >= 1,
                $"offer {k} (stash, ride, VIP): claimed {policy.OffersClaimed[k]}, ignored {policy.OffersIgnored[k]}: expected some of each in two hours");
        Assert.True(timeline.Unlocks >= LeastUnlocks, $"only {timeline.Unlocks} unlocks in two hours: expected at least {LeastUnlocks}");
    }
}
