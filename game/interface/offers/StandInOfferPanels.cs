using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Interface;
using SchoolGame.Services;

namespace SchoolGame.Interface.Offers;

/// <summary>
/// The offers' side of the reward panels: the offer panel itself goes to the HUD's reward panels when they
/// exist (else a bare stand-in: the open kind and its watch button), while the payout text, the "{0} MIN"
/// badge text and the two countdowns are kept here until the HUD shows them. Each countdown keeps its own
/// click action, so a ride claimed while a VIP waits leaves the VIP button working.
/// </summary>
public sealed class StandInOfferPanels : Component, IOfferPanels
{
    // Designer fields
    /// <summary>Asks for the ad as soon as a panel opens, as if its watch button were pressed.</summary>
    public bool autoWatch;

    private Action? _onRewardedAdComplition;
    private Action? _onVipTimerClick;
    private Action<bool>? _onAdResult;
    private int _lastPowerupSeconds = -1, _lastVipSeconds = -1;

    private RewardType _ownPanelType = RewardType.None;

    public RewardType currentPanelType => RewardUIManager.inst?.currentPanelType ?? _ownPanelType;
    /// <summary>The badge's text; empty when the offer has no usage time.</summary>
    public string BadgeText { get; private set; } = "";
    public string CashStashValueText => _cashStashText ??= MoneyText(_cashStashValue);
    // The texts are made when read, not each time the game changes their value.
    public string PowerupTimerText => _powerupText ??= Countdown(_powerupTextSeconds);
    public string VipTimerText => _vipText ??= Countdown(_vipTextSeconds);
    private string? _powerupText = "", _vipText = "", _cashStashText = "";
    private float _cashStashValue;
    private int _powerupTextSeconds, _vipTextSeconds;
    public bool PowerupTimerShown { get; private set; }
    public bool VipTimerShown { get; private set; }

    protected override void Awake()
    {
        _onAdResult = OnAdResult;
        autoWatch |= OfferPanels.AutoWatch;
        OfferPanels.Live = this;
    }

    protected override void OnDestroy()
    {
        if (OfferPanels.Live == this) OfferPanels.Live = null;
    }

    public void OpenPanelForReward(RewardType rewardType, Action onWatchingRewardedAd, int usageTime)
    {
        if (rewardType == RewardType.None)
        {
            Debugger.LogError("CRITICAL ISSUE: RewardType was not identified correctly");
            return;
        }
        BadgeText = usageTime > 0 ? $"{usageTime / 60} MIN" : "";
        if (RewardUIManager.inst is { } panels)
        {
            panels.OpenPanelForReward(rewardType, onWatchingRewardedAd, usageTime);
            return;
        }
        _ownPanelType = rewardType;
        _onRewardedAdComplition = onWatchingRewardedAd;
        if (autoWatch) ShowRewardedAd();
    }

    /// <summary>The watch button.</summary>
    public void ShowRewardedAd()
    {
        if (RewardUIManager.inst is { } panels) panels.ShowRewardedAd();
        else AdsManager.ShowRewardedAd(_onAdResult!);
    }

    private void OnAdResult(bool rewarded)
    {
        if (!rewarded || currentPanelType == RewardType.None) return;
        Debugger.LogInfo("Showing Rewarded Ad");
        _onRewardedAdComplition?.Invoke();
        ClosePanel();
    }

    public void ClosePanel()
    {
        RewardUIManager.inst?.ClosePanel();
        _ownPanelType = RewardType.None;
    }

    public void SetCashStashCurrValueText(float value)
    {
        _cashStashValue = value;
        _cashStashText = null;
    }

    /// <summary>Below 1,000 "n0"; above, "{0:F1}K" (there is no million form).</summary>
    public static string MoneyText(float value) =>
        value < 1000f ? value.ToString("n0", System.Globalization.CultureInfo.InvariantCulture)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F1}K", value * 0.001f);

    public void ShowVipTimerButton(Action onTimerButtonClick)
    {
        _onVipTimerClick = onTimerButtonClick;
        VipTimerShown = true;
        _lastVipSeconds = -1;
    }

    public void ShowPowerupTimerButton()
    {
        PowerupTimerShown = true;
        _lastPowerupSeconds = -1;
    }

    public void HideVipTimerButton() => VipTimerShown = false;
    public void HidePowerupTimerButton() => PowerupTimerShown = false;

    public void VipTimerButtonClicked()
    {
        if (_onVipTimerClick == null) Debugger.LogError("Action was not assigned, timer button should not be visible");
        else _onVipTimerClick();
    }

    public void UpdateVipRemainingTimerDisplayer(int TotalSeconds, int RemainingSeconds)
    {
        if (RemainingSeconds == _lastVipSeconds) return;
        _lastVipSeconds = RemainingSeconds;
        _vipTextSeconds = RemainingSeconds;
        _vipText = null;
    }

    public void UpdatePowerupRemainingTimerDisplayer(int TotalSeconds, int RemainingSeconds)
    {
        if (RemainingSeconds == _lastPowerupSeconds) return;
        _lastPowerupSeconds = RemainingSeconds;
        _powerupTextSeconds = RemainingSeconds;
        _powerupText = null;
    }

    /// <summary>"m:ss"; built only when the whole second changes.</summary>
    public static string Countdown(int seconds) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0}:{1:00}", seconds / 60, seconds % 60);
}
