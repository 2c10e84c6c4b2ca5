/*
 * Plays one scripted game frame by frame until the run's game time reaches the wanted length, then
 * reports and returns what was seen. In each frame the policy acts first, the run steps once, and
 * the checker looks at the outcome; the timeline is read about once per game second. Policy,
 * checker, ledger and timeline live through the restart, so their totals span both launches, but
 * they must be pointed at the new scene before play goes on.
 */
using System.Diagnostics;
using SchoolGame.Interface;
using SchoolGame.Interface.Tutorials;
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.LongPlay;

/// <summary>
/// One long game: the scripted principal plays <see cref="LongPlayRun"/> for a length of game time with one quit
/// and restart, the invariants checked as it goes; the timeline and failures go to the test output.
/// </summary>
public static class LongPlayLoop
{
    /// <summary>
    /// TutorialDoneAt stays NaN when the tutorial was never seen completed; NaN fails a "not later
    /// than" comparison, so such a run cannot pass a time limit.
    /// </summary>
    public sealed record Result(int Unlocks, int Failures, string FirstFailures, int LibraryErrands, double TutorialDoneAt, IReadOnlyList<double> LevelReachedAt,
        bool RanTheKitchen, string KitchenReport,
        int[] OffersClaimed, int[] OffersIgnored, int VipsGraded, int StudyBooksSeen = 0);

    /// <param name="afterOpen">Runs once the school is open, before the first frame is played, and again after the restart.</param>
    public static Result Play(LongPlayRun run, double length, double restartAt, ITestOutputHelper output, Action<LongPlayRun>? afterOpen = null)
    {
        var wall = Stopwatch.StartNew();
        var money = new MoneyLedger();
        var timeline = new Timeline();
        GreedyPolicy? policy = null;
        // The policy needs the checker's Fail, so the checker is built first and reads the policy
        // through the captured variable, giving "starting" until it is assigned.
        using var checker = new InvariantChecker(run, money, () => policy?.Doing ?? "starting");
        policy = new GreedyPolicy(run, checker.Fail, what => timeline.Note(run.GameTime, what));
        // The callback may step the game itself, so the ledger and timeline attach afterwards, to
        // the scene as it leaves it.
        afterOpen?.Invoke(run);
        money.Attach(run.Scene);
        timeline.Attach(run.Scene);
        double nextLook = 0;
        double tutorialDoneAt = double.NaN;

        while (run.GameTime < length)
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
                // Game time runs on across the restart, so this deadline needs no reset.
                nextLook = run.GameTime + 1;
                timeline.Look(run.GameTime);
                if (double.IsNaN(tutorialDoneAt) && TutorialManager.TutorialCompleted())
                {
                    tutorialDoneAt = run.GameTime;
                    timeline.Note(run.GameTime, "first-run tutorial over");
                }
            }
            // The restart count makes this happen once, though the time condition stays true
            // afterwards.
            if (run.Restarts == 0 && run.GameTime >= restartAt)
            {
                // Noted before the restart, while the ledger's piles and bills still belong to the
                // open scene.
                timeline.Note(run.GameTime, $"quit and restart (wallet {UIManager.UserCash}, {money.Describe()})");
                run.Restart();
                afterOpen?.Invoke(run);
                money.Attach(run.Scene);
                timeline.Attach(run.Scene);
                policy.Reopened();
                checker.Reopened();
            }
        }
        wall.Stop();

        output.WriteLine($"seed {run.Seed}: {LongPlayRun.Clock(run.GameTime)} of game time at {run.FrameTime:0.####} s frames in {wall.Elapsed.TotalSeconds:0.0} s of wall time; " +
            $"{timeline.Unlocks} unlocks, {money.Describe()}");
        output.WriteLine($"offers (stash, ride, VIP): claimed {string.Join("/", policy.OffersClaimed)}, ignored {string.Join("/", policy.OffersIgnored)}, VIPs graded {policy.VipsGraded}, seats cleared for a VIP {checker.SeatsClearedForVip}");
        output.WriteLine(timeline.ToString());
        foreach (var failure in checker.Failures) output.WriteLine("FAILED " + failure);
        return new Result(timeline.Unlocks, checker.FailureCount, string.Join(Environment.NewLine, checker.Failures), policy.LibraryErrands, tutorialDoneAt, timeline.LevelReachedAt,
            policy.RanTheKitchen, policy.KitchenReport,
            policy.OffersClaimed, policy.OffersIgnored, policy.VipsGraded, checker.StudyBooksSeen);
    }
}
