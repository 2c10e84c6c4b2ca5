/*
 * Checks the play-time counter against stepped frames, 60 to a second, in one continuous run. The
 * counter is compared after 30 seconds of play, at the receptionist's unlock, where the stored
 * time must match the logged event, and after a scene reload.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Interface;
using SchoolGame.Progression;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>The real school counts the seconds played, keeps them over a restart and notes them at each unlock.</summary>
public sealed class PlayTimeTests
{
    [Fact]
    public void Play_time_counts_the_seconds_played_is_noted_by_an_unlock_and_goes_on_after_a_restart()
    {
        using var run = new Students.SchoolRun();
        // The splash has run: a new player has played those seconds already.
        int atStart = UIManager.TotalPlayTime;
        Assert.InRange(atStart, 0, 60);
        run.Step(60 * 30);
        Assert.Equal(atStart + 30, UIManager.TotalPlayTime);

        var sent = new List<object>();
        Action<string, IReadOnlyDictionary<string, object>?> onEvent = (name, p) =>
        {
            if (name == "school1_helper_hired" && p != null) sent.Add(p["time_since_last_unlock"]);
        };
        // The event is static, so the handler is taken off in the finally block even when an
        // assertion fails; otherwise it would go on listening during other tests.
        AmplitudeHandler.EventLogged += onEvent;
        try
        {
            var spots = new List<Unlocker>();
            run.Scene.FindObjectsOfType(spots, includeInactive: true);
            var reception = spots.Find(s => s.NodeID == "Reception_0")!;
            // Gives the spot's full price, so the stand alone can complete the unlock.
            UIManager.inst!.AddUpdate_CashCount(reception.totalAmount);
            new Walker(run).StandOn(reception.Transform.Position);
            Assert.True(run.StepUntil(() => reception.hasUpgraded, 3000) < 3000, "the receptionist spot was never paid");
            int noted = Prefs.TotalPlayTimeAtLastUnlocking;
            // The walk and the payment take time of their own, so the noted second is only
            // bounded, not exact.
            Assert.InRange(noted, atStart + 30, UIManager.TotalPlayTime);
            // Matches both the value and the count: a second helper event would fail here.
            Assert.Equal([noted], sent);
        }
        finally { AmplitudeHandler.EventLogged -= onEvent; }

        int beforeRestart = UIManager.TotalPlayTime;
        run.Game.Runtime.ReloadScene();
        run.Step(1);
        Assert.Equal(beforeRestart, UIManager.TotalPlayTime);
        // 600 frames must add exactly 10 seconds to the total carried over the reload.
        run.Step(60 * 10);
        Assert.Equal(beforeRestart + 10, UIManager.TotalPlayTime);
    }
}
