/*
 * Checks that an ad-priced toilet spot offers its reward panel once per visit and that the reward
 * raises its level. The test runs the spot in a headless SpotScene and puts FakePanels in the
 * static Unlocker.RewardPanels, where the spot's calls are recorded. The reward callback is kept
 * and run by hand, so no ad is shown.
 */
using SchoolGame.Core;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Unlock;

/// <summary>A spot priced for an ad that is not paid directly opens the reward panel with its own pictures.</summary>
public class SpotRewardPanelTests
{
    private sealed class FakePanels : IRewardPanels
    {
        public bool isUnlocker { get; set; }
        public readonly List<RewardPanelUIData> Shown = new();
        public Action? Reward;

        public void SetUnlockerRewardData(RewardPanelUIData unlockerData) => Shown.Add(unlockerData);

        public void OpenPanelForMaxUpgrade(RewardType rewardType, Action onWatchingRewardedAd, int usageTime)
        {
            Assert.Equal(RewardType.Unlocker, rewardType);
            // Nothing in this fake sets the flag back, so the False asserted after leaving shows
            // that the game code cleared it.
            isUnlocker = true;
            Reward = onWatchingRewardedAd;
        }
    }

    [Fact]
    public void The_panel_opens_once_per_visit_with_the_tables_record_and_the_reward_buys_the_level()
    {
        var panels = new FakePanels();
        try
        {
            using var s = new SpotScene("Toilet", 1);
            // In place of the scene's own panels, which register as they wake.
            Unlocker.RewardPanels = panels;
            DataManager.School.toilets![1].totalAmountToLevelUp = -1;
            DataManager.Instance!.adUnlockerSo!.adUnlockers[9].unlockers[1].unlockerData[0] = new() { mainSprite = "toilet_paper" };
            s.Show();

            s.Enter();
            s.StepFrames(30);
            // Single after 30 frames also shows that standing on the spot does not reopen the
            // panel.
            Assert.Equal("toilet_paper", Assert.Single(panels.Shown).mainSprite);

            s.Leave();
            s.StepFrames(2);
            Assert.False(panels.isUnlocker);
            s.Enter();
            s.StepFrames(30);
            Assert.Equal(2, panels.Shown.Count);

            panels.Reward!();
            Assert.Equal(1, DataManager.School.toilets[1].level);
            Assert.True(s.Spot.hasUpgraded);
        }
        finally { Unlocker.RewardPanels = null; }
    }
}
