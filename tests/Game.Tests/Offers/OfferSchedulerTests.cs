/*
 * Steps the cash stash, the ride and the VIP offers through their states in a running school. A
 * test ends a wait by writing 0 to the offer's remainingTimer and stepping one frame: the first
 * time this makes the offer visible, and the next time it ends the offer. Claims go through the
 * panel and the ad, after which the wallet, the player's speed and the free spawn points are
 * compared with values noted beforehand.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Interface;
using SchoolGame.Interface.Offers;
using SchoolGame.Player;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Offers;

/// <summary>The three offers' state machines on the real school, claimed through the stand-in ad.</summary>
public sealed class OfferSchedulerTests
{
    /// <summary>
    /// Looks just before and just after the start delay, then repeats the start with a new player,
    /// for whom the offers must stay off.
    /// </summary>
    [Fact]
    public void Offers_start_three_seconds_after_a_start_with_the_tutorial_done_and_never_before_it()
    {
        using (var run = new OfferRun())
        {
            Assert.True(RewardsManager.CanOfferRewards);
            // The two steps land 0.2 seconds short of the delay and then 0.1 seconds past it.
            run.StepSeconds(RewardsManager.StartDelay - 0.2f);
            Assert.Equal(CashStashRewardOfferState.None, run.Manager.currCashStashOfferState);
            run.StepSeconds(0.3f);
            Assert.Equal(
                (CashStashRewardOfferState.WaitingToBeVisible, PowerUpRewardOfferState.WaitingToBeVisible, VipStudentRewardOfferState.WaitingToBeVisible),
                (run.Manager.currCashStashOfferState, run.Manager.currPowerUpOfferState, run.Manager.currVipStudentRewardOfferState));
            // A fresh install waits the first-visit time and marks it.
            Assert.Equal(run.Manager.firstTimeVipTimer, run.Manager.vipRewardTimeData.remainingTimer, 0.5f);
            // The mark is stored in the preferences, and it is what makes later waits take the
            // respawn time instead of the first-visit time.
            Assert.Equal(1, Prefs.Store.GetInt(RewardsManager.FirstVipKey, 0));
        }
        // The first run is disposed before this one is built, since both are read through the same
        // static Instance. Ten seconds is well past the start delay, so a state of None here comes
        // from the tutorial and not from the wait.
        using (var fresh = new OfferRun(newPlayer: true))
        {
            fresh.StepSeconds(10f);
            Assert.False(RewardsManager.CanOfferRewards);
            Assert.Equal(CashStashRewardOfferState.None, fresh.Manager.currCashStashOfferState);
        }
    }

    /// <summary>
    /// Started has already used up the first visit and left its mark, so entering the state again
    /// takes the unclaimed respawn time. No frame is stepped in between, so the timer can be
    /// compared exactly.
    /// </summary>
    [Fact]
    public void A_later_visit_waits_the_respawn_time_once_the_first_visit_was_marked()
    {
        using var run = new OfferRun();
        run.Started();
        run.Manager.ChangeVipStateTo(VipStudentRewardOfferState.WaitingToBeVisible);
        Assert.Equal(run.Manager.vipRewardTimeData._unclaimedRespawnTime, run.Manager.vipRewardTimeData.remainingTimer);
    }

    [Fact]
    public void The_stash_shows_at_the_nearest_free_point_pays_the_highest_price_once_and_frees_its_point()
    {
        using var run = new OfferRun();
        run.Started();
        // The higher price goes in first, so the lower one that follows shows that the maximum is
        // kept and not simply the latest value.
        RewardsManager.VolunteerForMaxReward(5000);
        RewardsManager.VolunteerForMaxReward(3000);
        Assert.Equal(5000, Prefs.MaxRewardValue);

        // Copied before the stash appears, because the point it takes leaves the free ones.
        var free = new List<Vector3>(run.Manager.FreeRewardPoints);
        Assert.NotEmpty(free);
        var nearest = free[0];
        foreach (var p in free)
            if (Vector3.Distance(p, PlayerController.playerPosition) < Vector3.Distance(nearest, PlayerController.playerPosition)) nearest = p;

        // Opened before the stash is shown, so that it also hears complaints from the moment the
        // model is set up. The count is checked once the claim is over.
        using var log = new Support.LogCapture("parameter with hash");
        run.Manager.cashStashRewardTimeData.remainingTimer = 0f;
        run.Step(1);
        Assert.Equal(CashStashRewardOfferState.IsVisible, run.Manager.currCashStashOfferState);
        Assert.Equal(nearest, run.Manager.spawnedCashStash!.Transform.Position);
        // Its sparkle plays once it has popped up.
        run.StepSeconds(0.6f);
        Assert.True(run.Manager.spawnedCashStash.particleSystem is { IsPlaying: true }, "the offered stash does not sparkle");
        Assert.DoesNotContain(nearest, run.Manager.FreeRewardPoints);
        Assert.Equal("5.0K", run.Panels.CashStashValueText);

        run.StepUntil(static () => AdsManager.RewardedAdAvailable, 2000);
        // Read before the claim, so that the final difference is the stash's payment: exactly
        // 5000, paid once.
        int wallet = UIManager.UserCash;
        run.Manager.OpenCashStashClaimPanel();
        Assert.Equal(run.Manager.spawnedCashStash.currentStashRewardType, run.Panels.currentPanelType);
        Assert.Equal("", run.Panels.BadgeText);
        run.WatchAd();
        // WatchAd returns when the panel closes, but the stash still has to open and pay, so its
        // return to waiting is waited for separately.
        Assert.True(run.StepUntil(() => run.Manager.currCashStashOfferState == CashStashRewardOfferState.WaitingToBeVisible, 1200) < 1200,
            "the claimed stash never paid");
        run.StepSeconds(2f);
        Assert.Equal(wallet + 5000, UIManager.UserCash);
        Assert.False(run.Manager.spawnedCashStash.particleSystem!.IsPlaying);
        // The model turned to its "collectCash" state as it opened, a state its animator has.
        Assert.Equal(0, log.Count);
        Assert.Contains(nearest, run.Manager.FreeRewardPoints);
        // A claimed stash takes the claimed respawn time. The tolerance of 3 covers the two
        // seconds stepped since the wait began.
        Assert.Equal(run.Manager.cashStashRewardTimeData._claimedRespawnTime, run.Manager.cashStashRewardTimeData.remainingTimer, 3f);
    }

    /// <summary>
    /// Lets a stash expire under its own open panel, then claims it anyway.
    /// </summary>
    [Fact]
    public void A_stash_that_runs_out_with_its_panel_open_closes_it_pays_nothing_and_refuses_a_late_claim()
    {
        using var run = new OfferRun();
        run.Started();
        run.Manager.cashStashRewardTimeData.remainingTimer = 0f;
        run.Step(1);
        run.Manager.OpenCashStashClaimPanel();
        Assert.NotEqual(RewardType.None, run.Panels.currentPanelType);
        int wallet = UIManager.UserCash;

        // This second zero ends the time the stash is visible, where the first one ended the wait
        // before it.
        run.Manager.cashStashRewardTimeData.remainingTimer = 0f;
        run.Step(1);
        Assert.Equal(RewardType.None, run.Panels.currentPanelType);
        Assert.Equal(CashStashRewardOfferState.WaitingToBeVisible, run.Manager.currCashStashOfferState);
        // Calls the claim directly, as an ad finishing late would. The three seconds after it
        // leave time for a wrong payment to reach the wallet.
        run.Manager.ClaimCashStashReward();
        run.StepSeconds(3f);
        Assert.Equal(wallet, UIManager.UserCash);
        Assert.Equal(CashStashRewardOfferState.WaitingToBeVisible, run.Manager.currCashStashOfferState);
    }

    /// <summary>
    /// Follows a ride through claim, activity area and end. The speed and the place of the stack
    /// are noted first, because the end of the ride must restore exactly those.
    /// </summary>
    [Fact]
    public void A_ride_speeds_the_principal_counts_down_comes_off_in_an_activity_area_and_gives_the_stack_back_at_its_end()
    {
        using var run = new OfferRun();
        run.Started();
        var player = PlayerController.instance!;
        var stack = PlayerController._StackHandler!;
        var parent = stack.stackContainer.Parent;
        var local = stack.stackContainer.LocalPosition;
        float walk = player.playerSpeed;

        run.Manager.powerupRewardTimeData.usageTime = 180;
        run.Manager.powerupRewardTimeData.remainingTimer = 0f;
        run.Step(1);
        Assert.Equal(PowerUpRewardOfferState.IsVisible, run.Manager.currPowerUpOfferState);
        run.StepUntil(static () => AdsManager.RewardedAdAvailable, 2000);
        run.Manager.OpenPowerupClaimPanel();
        Assert.Equal("3 MIN", run.Panels.BadgeText);
        Assert.True(run.Manager.currPowerUp!.particleSystem is { IsPlaying: true }, "the offered pickup does not sparkle");
        var burst = player.powerUpParticles!;
        run.WatchAd();
        Assert.Equal(PowerUpRewardOfferState.IsInUse, run.Manager.currPowerUpOfferState);
        Assert.Equal(DataManager.RewardingStats.monetizationRewardStats.PowerUpRideSpeed, player.playerSpeed);
        // Half a second into 180 leaves about 179.5, which is shown as 2:59.
        run.StepSeconds(0.5f);
        Assert.Equal("2:59", run.Panels.PowerupTimerText);
        Assert.NotEqual(parent, stack.stackContainer.Parent);

        // Entering an area takes away the ride's speed and nothing else: the countdown runs on and
        // the stack keeps the parent it has during the ride.
        RewardsManager.PlayerEngagedActivityArea(true);
        Assert.Equal(walk, player.playerSpeed);
        float before = run.Manager.powerupRewardTimeData.remainingTimer;
        run.StepSeconds(1f);
        // Asks for 0.9 of the second stepped, so that frame rounding cannot fail the test.
        Assert.True(run.Manager.powerupRewardTimeData.remainingTimer < before - 0.9f, "the ride's countdown stopped in the activity area");
        Assert.NotEqual(parent, stack.stackContainer.Parent);
        RewardsManager.PlayerEngagedActivityArea(false);
        Assert.Equal(DataManager.RewardingStats.monetizationRewardStats.PowerUpRideSpeed, player.playerSpeed);
        // The burst went off as the ride started, and not again when it came back after the activity area.
        int burstOnce = burst.TotalEmitted;
        Assert.True(burstOnce > 0, "no burst as the ride started");
        run.StepSeconds(0.5f);
        // The count was taken straight after the return from the area, with no frame stepped, so a
        // second burst would have raised it during this half second.
        Assert.Equal(burstOnce, burst.TotalEmitted);

        run.Manager.powerupRewardTimeData.remainingTimer = 0f;
        run.Step(1);
        Assert.Equal(PowerUpRewardOfferState.WaitingToBeVisible, run.Manager.currPowerUpOfferState);
        Assert.Equal(walk, player.playerSpeed);
        // The parent alone is not enough: a stack put back with a different local position would
        // sit away from the principal's hands.
        Assert.Equal((parent, local), (stack.stackContainer.Parent, stack.stackContainer.LocalPosition));
        Assert.False(run.Panels.PowerupTimerShown);
    }

    /// <summary>
    /// Uses up the spawn points, lets two offers fall due, then frees one point and sees who gets
    /// it.
    /// </summary>
    [Fact]
    public void With_no_free_spawn_point_the_offers_wait_rather_than_appear_on_the_principal()
    {
        using var run = new OfferRun();
        run.Started();
        // Reading ClosestRewardPointToPlayer takes that point out of the free ones, which is what
        // ends the loop below.
        var taken = new List<Vector3>();
        while (run.Manager.FreeRewardPoints.Count > 0) taken.Add(run.Manager.ClosestRewardPointToPlayer);
        run.Manager.cashStashRewardTimeData.remainingTimer = 0f;
        run.Manager.powerupRewardTimeData.remainingTimer = 0f;
        run.StepSeconds(1f);
        Assert.Equal((CashStashRewardOfferState.WaitingToBeVisible, PowerUpRewardOfferState.WaitingToBeVisible),
            (run.Manager.currCashStashOfferState, run.Manager.currPowerUpOfferState));
        // The ride's timer has run out too, yet with a single point free it is the stash that
        // appears there.
        run.Manager.RewardPositionIsFree(taken[0]);
        run.Step(1);
        Assert.Equal(CashStashRewardOfferState.IsVisible, run.Manager.currCashStashOfferState);
        Assert.Equal(taken[0], run.Manager.spawnedCashStash!.Transform.Position);
    }

    /// <summary>
    /// The ride's button is shown after the VIP's and without a callback of its own, and must not
    /// replace the one the VIP's button was given.
    /// </summary>
    [Fact]
    public void The_vip_button_still_works_after_a_ride_is_claimed()
    {
        using var run = new OfferRun();
        int clicks = 0;
        run.Panels.ShowVipTimerButton(() => clicks++);
        run.Panels.ShowPowerupTimerButton();
        run.Panels.VipTimerButtonClicked();
        Assert.Equal(1, clicks);
    }
}
