using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>
/// The reward panels as an ad-paid spot sees them. The panels register one as <see cref="Unlocker.RewardPanels"/>
/// when they wake; until they exist a spot that would open the panel asks the ad layer itself.
/// </summary>
public interface IRewardPanels
{
    /// <summary>A panel was opened for an unlock spot; the spot clears it when the player leaves.</summary>
    bool isUnlocker { get; set; }

    /// <summary>Puts a spot's pictures into the panel.</summary>
    void SetUnlockerRewardData(RewardPanelUIData unlockerData);

    /// <summary>Opens the panel; <paramref name="onWatchingRewardedAd"/> runs once the reward is earned.</summary>
    void OpenPanelForMaxUpgrade(RewardType rewardType, Action onWatchingRewardedAd, int usageTime);
}
