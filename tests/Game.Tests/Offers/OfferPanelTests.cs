/*
 * Drives the offer panels, the countdown buttons and the rewarded-ad buttons in a running school,
 * and reads back what the HUD holds after the frames are stepped. Every test builds an OfferRun of
 * its own, reaching the panels through run.Panels and the offers' timers through run.Manager. To
 * move an offer on, a test writes 0 to its remainingTimer and steps, instead of waiting out the
 * table's time. Started has to come before the timers are touched, and an ad has to be available
 * before a panel's ad is watched.
 */
using SchoolGame.Core;
using SchoolGame.Engine.UI;
using SchoolGame.Interface;
using SchoolGame.Interface.Offers;
using SchoolGame.Player;
using SchoolGame.Game.Tests.LongPlay;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Offers;

/// <summary>The offer panels, the countdown buttons and the rewarded-ad buttons as the real school's HUD shows them.</summary>
public sealed class OfferPanelTests
{
    // Past the opening's pop-ins (the badge is one of them).
    private const int OpenedFrames = 90;

    /// <summary>
    /// The badge counts whole minutes: 180 seconds give "3 MIN" and 90 give "1 MIN", the half
    /// minute being dropped. A usage time of 0 goes with an empty badge, and the two cash kinds are
    /// the ones that show a payout.
    /// </summary>
    public static TheoryData<RewardType, int, string, bool> Kinds => new()
    {
        // kind, usage time, badge text, payout shown
        { RewardType.CashBagReward, 0, "", true },
        { RewardType.CashSafeReward, 0, "", true },
        { RewardType.RideUnicycleReward, 180, "3 MIN", false },
        { RewardType.RideRollerSkatesReward, 90, "1 MIN", false },
        { RewardType.VipStudentReward, 0, "", false },
    };

    /// <summary>
    /// Goes through the kinds inside one run instead of as a theory, because each panel's pictures
    /// are compared with those of the kinds before it.
    /// </summary>
    [Fact]
    public void Each_offer_kind_opens_its_own_heading_and_picture_with_its_badge_or_payout()
    {
        using var run = new OfferRun();
        var panels = run.Panels;
        var payout = UiPointer.FindDeep(panels.rewardPanel!.Transform, "StashPayout")!.SceneObject;
        // Set once, ahead of the loop: opening and closing other panels must leave the value
        // alone, so that both cash kinds still read "12.3K".
        panels.SetCashStashCurrValueText(12345f);
        var seen = new HashSet<(string?, string?)>();
        foreach (var row in Kinds)
        {
            // The rows come out as plain object arrays, so the cells are cast by position. A
            // change to the column order in Kinds has to be repeated here.
            var (kind, usage, badge, paid) = ((RewardType)row[0], (int)row[1], (string)row[2], (bool)row[3]);
            // A ride's badge first, so a kind without one shows it is turned off again, text and all.
            Unheld(run);
            panels.OpenPanelForReward(RewardType.RideUnicycleReward, static () => { }, 180);
            Close(run);
            Unheld(run);
            panels.OpenPanelForReward(kind, static () => { }, usage);
            run.Step(OpenedFrames);
            Assert.True(panels.rewardPanel.isActive, $"the {kind} panel did not open");
            var picture = (panels.mainHeadingTextImage!.Sprite, panels.panelInternalMainImage!.Sprite);
            Assert.NotNull(picture.Item1);
            Assert.NotNull(picture.Item2);
            // Add returns false for a pair it already holds. Two kinds may share a heading or a
            // main picture, but not both.
            Assert.True(seen.Add(picture), $"the {kind} panel shows the pictures of another kind");
            Assert.Equal(badge, panels.BadgeText);
            Assert.Equal(usage > 0, panels.panelOfferedTimeDisplayer!.ActiveSelf);
            Assert.Equal(paid, payout.ActiveSelf);
            if (paid) Assert.Equal("12.3K", panels.CashStashValueText);
            Close(run);
        }

        // The VIP's portrait is the look of the pair in play.
        VipStudentManager.Instance!.NextSkin();
        Unheld(run);
        panels.OpenPanelForReward(RewardType.VipStudentReward, static () => { }, 0);
        // NextSkin has run once, so the portrait expected is number 1. The loop opened the VIP
        // panel before that call, so finding this pair in the set would mean the portrait had not
        // followed the skin.
        Assert.Equal(OfferPictures.Vip(1), panels.panelInternalMainImage!.Sprite);
        Assert.DoesNotContain((OfferPictures.VipHeading, OfferPictures.Vip(1)), seen);
    }

    // A camera visit holds the screen, and an offer panel does not open over it.
    private static void Unheld(OfferRun run) => run.StepUntil(static () => !PlayerController.FocusMode, 3000);

    /// <summary>
    /// Steps as many frames after closing as the test steps after opening, so the next panel does
    /// not open into the middle of this one's closing.
    /// </summary>
    private static void Close(OfferRun run)
    {
        run.Panels.ClosePanel();
        run.Step(OpenedFrames);
    }

    /// <summary>
    /// Takes a ride from offer to end: shown, claimed through the ad, counted down for a second,
    /// then cut short by zeroing its timer.
    /// </summary>
    [Fact]
    public void The_ride_countdown_slides_in_counts_down_on_its_ring_and_slides_out_at_the_ride_end()
    {
        using var run = new OfferRun();
        run.Started();
        var panels = run.Panels;
        // Fixed before the offer appears, so that the text and the ring below can be worked out
        // from 180 seconds whichever ride is offered.
        run.Manager.powerupRewardTimeData.usageTime = 180;
        run.Manager.powerupRewardTimeData.remainingTimer = 0f;
        run.Step(1);
        // WatchAd does not wait for an ad to load, so one must be ready first.
        run.StepUntil(static () => AdsManager.RewardedAdAvailable, 2000);
        run.Manager.OpenPowerupClaimPanel();
        // The test does not choose the ride, so the expected picture is taken from the pickup that
        // was offered.
        var ride = run.Manager.currPowerUp!.rewardType == RewardType.RideUnicycleReward ? OfferPictures.Unicycle : OfferPictures.RollerSkates;
        run.WatchAd();
        run.StepSeconds(1f);
        var button = panels.powerUpTimerDisplayerRT!;
        Assert.Equal((RewardUIManager.TimerShownX, "2:59", ride), (button.AnchoredPosition.X, panels.PowerupTimerText, panels.powerUpDisplayerMainImage!.Sprite));
        // The ring holds the share of time left. One second of 180 is about 0.0056, so a
        // comparison to three decimals still tells neighbouring seconds apart.
        Assert.Equal(179f / 180f, panels.powerUpTimerCircleImage!.FillAmount, 3);

        run.Manager.powerupRewardTimeData.remainingTimer = 0f;
        SlidOut(run, button, () => panels.PowerupTimerShown);
    }

    // The offer's time ran out: its countdown slides back off screen.
    private static void SlidOut(OfferRun run, RectTransform button, Func<bool> shown)
    {
        // The state is passed as a delegate so that it is read after this second, not when the
        // call is made. The exact comparison of X needs the slide to have finished by then.
        run.StepSeconds(1f);
        Assert.False(shown());
        Assert.Equal(RewardUIManager.TimerHiddenX, button.AnchoredPosition.X);
    }

    /// <summary>
    /// Follows the VIP's countdown from the idle wait, through a real pointer press, to the end of
    /// the visit.
    /// </summary>
    [Fact]
    public void The_vip_countdown_shows_while_the_VIP_waits_and_a_press_on_it_shows_the_VIP()
    {
        using var run = new OfferRun();
        run.Started();
        var panels = run.Panels;
        run.Manager.vipRewardTimeData.remainingTimer = 0f;
        // StepUntil gives back a frame count, and one below the limit means the condition was met.
        // The limit is 7200 frames, which leaves the VIP time to arrive and start waiting.
        Assert.True(run.StepUntil(() => run.Manager.currVipStudentRewardOfferState == VipStudentRewardOfferState.WaitingInIdle, 60 * 120) < 60 * 120);
        run.StepSeconds(1f);
        var button = panels.vipTimerDisplayerRT!;
        int total = run.Manager.vipRewardTimeData.visibilityTime;
        // One second has passed since the wait was noticed, so a visibility time of 60 would have
        // to show the text for 59.
        Assert.Equal((RewardUIManager.TimerShownX, RewardUIManager.FormatCountdown(total - 1), OfferPictures.VipBadge),
            (button.AnchoredPosition.X, panels.VipTimerText, panels.vipDisplayMainImage!.Sprite));

        // The camera has to be at rest before the press, or the transition seen afterwards could
        // have another cause.
        Assert.False(CameraManager.instance!.isTransiting);
        Assert.True(UiPointer.TryCentre(run.Run.Game.Host, button, out var at));
        // The press goes in at a screen position instead of calling the button's handler, so the
        // layout and the hit test are covered too. Down and up need a frame between them.
        UiPointer.Down(run.Run.Game.Host, at);
        run.Step(1);
        UiPointer.Up(run.Run.Game.Host, at);
        run.Step(2);
        Assert.True(CameraManager.instance.isTransiting, "the press on the VIP's countdown did not take the camera to the VIP");

        run.Manager.vipRewardTimeData.remainingTimer = 0f;
        SlidOut(run, button, () => panels.VipTimerShown);
    }

    /// <summary>
    /// Starts with no ad to be had, checks the waiting icon on the buttons, then lets one network
    /// fill and checks that they change over.
    /// </summary>
    [Fact]
    public void Every_rewarded_ad_button_waits_while_no_ad_is_ready_and_shows_the_ad_icon_once_one_loads()
    {
        // The test keeps this object so that it can turn a network's fill on later, while the
        // school is running.
        var empty = new StandInAdBehaviour();
        empty.admob.fill = empty.applovin.fill = false;
        using var run = new OfferRun(prefs: _ => AdsManager.StandInBehaviour = empty);
        var buttons = new List<AdButton>();
        run.Run.Scene.FindObjectsOfType(buttons, includeInactive: true);
        var names = buttons.ConvertAll(static b => b.SceneObject.Name);
        // Sorted by ordinal so that the order of the scene does not matter. Two different buttons
        // share the name "WatchButton".
        names.Sort(StringComparer.Ordinal);
        Assert.Equal(["DoubleButton", "LookButton2", "WatchButton", "WatchButton"], names);

        run.StepSeconds(5f);
        Assert.All(buttons, static b => Assert.Equal(OfferPictures.AdWaiting, b.adIconImage!.Sprite));
        // The waiting icon turns, and a tilt of more than one degree either way on one button is
        // enough to show it.
        Assert.Contains(buttons, static b => MathF.Abs(b.adIconImage!.RectTransform.ZRotation) > 1f);

        // An ad is asked for (none can show, the player is told) and the next load fills.
        empty.admob.fill = true;
        AdsManager.ShowRewardedAd(static _ => { });
        Assert.True(run.StepUntil(static () => AdsManager.RewardedAdAvailable, 2000) < 2000, "no ad loaded");
        // Gives the buttons their pause and a few seconds more to notice the ad. The icon must
        // also stand upright again, since the ad picture would otherwise keep the waiting icon's
        // tilt.
        run.StepSeconds(AdsManager.AdButtonPauseSeconds + 3.5f);
        Assert.All(buttons, static b => Assert.Equal(SpriteNames.AdVideo, b.adIconImage!.Sprite));
        Assert.All(buttons, static b => Assert.Equal(0f, b.adIconImage!.RectTransform.ZRotation, 3));
    }

    /// <summary>
    /// These texts name the cases and also steer the test, which compares against "the settings
    /// panel" word for word. If one is reworded alone, that case falls into the ride's branch.
    /// </summary>
    public static TheoryData<string> PanelsUnderAnAd => ["the ride's panel, closed by its reward", "the settings panel"];

    /// <summary>
    /// Closing a panel normally lets game time run on, so each case closes one while the ad is
    /// still up and checks that the clock stays at 0 until the ad itself closes.
    /// </summary>
    [Theory]
    [MemberData(nameof(PanelsUnderAnAd))]
    public void Game_time_stays_stopped_while_an_ad_is_on_screen_whatever_panel_closes_under_it(string panel)
    {
        using var run = new OfferRun();
        run.Started();
        run.StepUntil(static () => AdsManager.RewardedAdAvailable, 2000);
        var time = run.Run.Game.Runtime.Clock;
        if (panel == "the settings panel")
        {
            UIManager.inst!.OpenSettings();
            run.Step(OpenedFrames);
            AdsManager.ShowRewardedAd(static _ => { });
            run.Step(2);
            UIManager.inst.CloseSettings();
        }
        else
        {
            run.Manager.powerupRewardTimeData.remainingTimer = 0f;
            run.Step(1);
            run.Manager.OpenPowerupClaimPanel();
            // Called directly and not through WatchAd, which would step until the panel had
            // closed, while here the ad has to stay on screen.
            run.Panels.ShowRewardedAd();
            run.Step(2);
            // The network reports the reward while its ad is still up: the panel pays and closes under it.
            StandInAdService.OnScreen!.ReportReward();
            Assert.True(run.StepUntil(() => run.Panels.currentPanelType == RewardType.None, 60) < 60, "the reward did not close the panel");
        }
        Assert.True(AdsManager.Instance!.AdOnScreen);
        // Half a minute's worth of caution in frames: thirty more steps catch a time scale that is
        // restored late, after the panel has gone.
        run.Step(30);
        Assert.Equal(0f, time.TimeScale);

        StandInAdService.OnScreen!.Close();
        run.Step(2);
        Assert.Equal(1f, time.TimeScale);
    }
}
