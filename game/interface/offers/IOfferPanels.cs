using SchoolGame.Core;

namespace SchoolGame.Interface.Offers;

/// <summary>
/// What the offers need of the reward panels: the offer panel with its watch button, and the two countdown
/// buttons. The panels register themselves in <see cref="OfferPanels.Live"/> when they wake.
/// </summary>
public interface IOfferPanels
{
    /// <summary>The kind whose panel is open; <see cref="RewardType.None"/> when none is.</summary>
    RewardType currentPanelType { get; }
    /// <summary>Opens the offer panel; <paramref name="onWatchingRewardedAd"/> runs once its ad has been watched.</summary>
    void OpenPanelForReward(RewardType rewardType, Action onWatchingRewardedAd, int usageTime);
    void ClosePanel();
    void SetCashStashCurrValueText(float value);
    /// <summary>Slides the VIP countdown in; a click runs <paramref name="onTimerButtonClick"/>.</summary>
    void ShowVipTimerButton(Action onTimerButtonClick);
    void ShowPowerupTimerButton();
    void HideVipTimerButton();
    void HidePowerupTimerButton();
    void UpdateVipRemainingTimerDisplayer(int TotalSeconds, int RemainingSeconds);
    void UpdatePowerupRemainingTimerDisplayer(int TotalSeconds, int RemainingSeconds);
}
