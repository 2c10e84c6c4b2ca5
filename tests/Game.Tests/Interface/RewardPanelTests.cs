using SchoolGame.Core;
using SchoolGame.Interface;
using SchoolGame.Game.Tests.Services;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Interface;

/// <summary>The max-upgrade and offer panels: a watched ad runs the reward once and closes; otherwise the panel stays.</summary>
public sealed class RewardPanelTests
{
    /// <summary>
    /// An ad closed early leaves the panel open and the callback unspent, so the third row can
    /// watch again and still ends with one reward.
    /// </summary>
    public static TheoryData<RewardType, string, int, bool> Outcomes => new()
    {
        // kind, steps, rewards run, panel still open
        { RewardType.Unlocker, "watch, rewarded", 1, false },
        { RewardType.Unlocker, "watch, not rewarded", 0, true },
        { RewardType.Unlocker, "watch, not rewarded, watch, rewarded", 1, false },
        { RewardType.Unlocker, "watch, rewarded, late result", 1, false },   // a late second result is ignored
        { RewardType.Unlocker, "late result", 0, true },                     // a result nobody asked for
        { RewardType.Unlocker, "close", 0, false },
        { RewardType.CashBagReward, "watch, rewarded", 1, false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_watched_ad_runs_the_reward_once_and_closes_the_panel(RewardType kind, string steps, int rewards, bool open)
    {
        using var s = new HudScene(static g => g.Runtime.SceneLoaded += static scene => StandInAds.Add(scene));
        s.FinishSplash();
        StandInAds.UntilReady(s.Host);
        var panels = RewardUIManager.inst!;
        // The panels tested here must be the same object that Unlocker uses, or the results would
        // say nothing about unlocking.
        Assert.Same(panels, Unlocker.RewardPanels);
        int ran = 0;
        // The two kinds open through different methods and show different panels. The offer's 90
        // appears as "1 MIN" below: whole minutes, with the remainder dropped.
        if (kind == RewardType.Unlocker) panels.OpenPanelForMaxUpgrade(kind, () => ran++, 0);
        else panels.OpenPanelForReward(kind, () => ran++, 90);
        s.Host.StepFrames(30);
        foreach (var step in steps.Split(", "))
        {
            switch (step)
            {
                case "watch": panels.ShowRewardedAd(); break;
                case "rewarded": StandInAds.WatchedThrough(); break;
                case "not rewarded": StandInAds.ClosedEarly(); break;
                // Calls the result handler directly, with no ad showing, so the manager itself has
                // to know whether it is waiting for a result.
                case "late result": panels.OnRewardedAdResult(true); break;
                case "close": panels.ClosePanel(); break;
            }
            // 60 frames outlast the closing animation, so isActive is settled before the next step
            // or the final check.
            s.Host.StepFrames(60);
        }
        var panel = kind == RewardType.Unlocker ? panels.maxUpgradePanel! : panels.rewardPanel!;
        Assert.Equal((rewards, open), (ran, panel.isActive));
        Assert.Equal(kind == RewardType.Unlocker, panels.isUnlocker);
        if (kind != RewardType.Unlocker) Assert.Equal("1 MIN", panels.panelOfferedTimeText!.Text);
    }

    [Fact]
    public void A_spots_pictures_show_on_the_max_upgrade_panel_and_no_kind_opens_nothing()
    {
        using var s = new HudScene();
        s.FinishSplash();
        var panels = RewardUIManager.inst!;
        // The pictures are handed over before the panel opens, and the opened panel must show
        // them.
        panels.SetUnlockerRewardData(new RewardPanelUIData { mainSprite = "toilet_paper" });
        panels.OpenPanelForMaxUpgrade(RewardType.Unlocker, static () => { }, 0);
        Assert.Equal("toilet_paper", panels.panelUpgradeInternalMainImage!.Sprite);
        panels.ClosePanel();
        // Lets the first panel finish closing, so that what follows comes from the second call
        // alone.
        s.Host.StepFrames(60);

        // Capture begins here, so the error line found below was logged by the call with
        // RewardType.None.
        using var log = new Support.LogCapture();
        panels.OpenPanelForReward(RewardType.None, static () => { }, 0);
        s.Host.StepFrames(30);
        Assert.False(panels.rewardPanel!.isActive);
        Assert.Equal(RewardType.None, panels.currentPanelType);
        Assert.Contains(log.Lines, l => l.Text.Contains(RewardUIManager.NoTypeError));
    }
}
