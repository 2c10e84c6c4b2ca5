using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.UI;
using SchoolGame.Interface.Offers;
using SchoolGame.Progression;
using SchoolGame.Services;

namespace SchoolGame.Interface;

/// <summary>
/// The panels through which the player claims a rewarded offer by watching a rewarded ad: the offer panel and
/// the max-upgrade panel of unlock spots paid by an ad. Each shows its kind's pictures, keeps the reward action
/// to run once the ad has paid, and closes when the reward is granted. It registers as the spots' panels and as
/// the offers' panels, with the two countdown buttons.
/// </summary>
public sealed partial class RewardUIManager : Component, IRewardPanels, IOfferPanels
{
    // Designer fields
    public PanelManager? rewardPanel;
    public UiImage? mainHeadingTextImage;
    public UiImage? panelInternalMainImage;
    public SceneObject? panelOfferedTimeDisplayer;
    public UiText? panelOfferedTimeText;
    public Transform? customObjsContainer;
    public PanelManager? maxUpgradePanel;
    public UiImage? mainUpgradeHeadingTextImage;
    public UiImage? panelUpgradeInternalMainImage;
    /// <summary>The stash payout on the offer panel, inside the stash kinds' own extra object.</summary>
    public UiText? cashStashOfferedValueText;
    /// <summary>The watch buttons, where the rewarded-ad button goes.</summary>
    public UiButton? rewardAdButton;
    public UiButton? maxUpgradeAdButton;
    /// <summary>One record per offer kind; the last is the slot unlock spots overwrite.</summary>
    public RewardPanelUIData[] rewardsUIReferences = [new RewardPanelUIData { rewardType = RewardType.Unlocker }];

    public const string NoTypeError = "CRITICAL ISSUE: RewardType was not identified correctly";
    public const string RewardedLine = "Showing Rewarded Ad";

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public RewardUIManager? inst;
    }

    public static RewardUIManager? inst { get => S.inst; private set => S.inst = value; }

    // Runtime state
    public RewardType currentPanelType { get; private set; } = RewardType.None;
    public bool isUnlocker { get; set; }
    /// <summary>The open panel's ad was asked for and has not answered.</summary>
    public bool WaitingForAd { get; private set; }
    private Action? _onRewardedAdComplition;
    private Action<bool>? _onAd;

    /// <summary>The offer panel's badge text while the badge shows; empty when the offer has no usage time.</summary>
    public string BadgeText => panelOfferedTimeDisplayer is { ActiveSelf: true } ? panelOfferedTimeText?.Text ?? "" : "";
    /// <summary>The payout as the stash panel shows it.</summary>
    public string CashStashValueText
    {
        get
        {
            WriteCashStashValue();
            return cashStashOfferedValueText?.Text ?? "";
        }
    }

    protected override void Awake()
    {
        inst = this;
        Unlocker.RewardPanels = this;
        OfferPanels.Live = this;
        WakeTimers();
    }

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
        if (Unlocker.RewardPanels == this) Unlocker.RewardPanels = null;
        if (OfferPanels.Live == this) OfferPanels.Live = null;
        ForgetTimers();
    }

    /// <summary>Opens the offer panel for a kind; <paramref name="usageTime"/> seconds show on its badge.</summary>
    public void OpenPanelForReward(RewardType rewardType, Action onWatchingRewardedAd, int usageTime)
    {
        if (!Begin(rewardType, onWatchingRewardedAd)) return;
        var data = Find(rewardType);
        if (customObjsContainer != null)
            for (int i = 0; i < customObjsContainer.ChildCount; i++) customObjsContainer.GetChild(i).SceneObject.SetActive(false);
        data.objectToDisplay?.SetActive(true);
        Picture(mainHeadingTextImage, data.headingTextSprite);
        Picture(panelInternalMainImage, MainSprite(data));
        if (rewardType is RewardType.CashBagReward or RewardType.CashSafeReward) WriteCashStashValue();
        if (panelOfferedTimeText != null)
            panelOfferedTimeText.Text = usageTime > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} MIN", usageTime / 60) : "";
        if (data.powerupTimerDisplayerIcon != null && powerUpDisplayerMainImage != null) powerUpDisplayerMainImage.Sprite = data.powerupTimerDisplayerIcon;
        (rewardType == RewardType.Unlocker ? maxUpgradePanel : rewardPanel)?.OpenPanel();
        // After the opening, which pops every element of the frame in, the badge among them.
        panelOfferedTimeDisplayer?.SetActive(usageTime > 0);
    }

    // The VIP's portrait is the look of the pair in play.
    private string? MainSprite(in RewardPanelUIData data) =>
        data.rewardType == RewardType.VipStudentReward && vipMainDisplayReference.Length > 0
            ? vipMainDisplayReference[(int)((uint)VipStudentManager.CurrenSkinIndex % (uint)vipMainDisplayReference.Length)]
            : data.mainSprite;

    /// <summary>Opens the max-upgrade panel of an ad-paid unlock spot.</summary>
    public void OpenPanelForMaxUpgrade(RewardType rewardType, Action onWatchingRewardedAd, int usageTime)
    {
        if (!Begin(rewardType, onWatchingRewardedAd)) return;
        var data = Find(rewardType);
        data.objectToDisplay?.SetActive(true);
        Picture(mainUpgradeHeadingTextImage, data.headingTextSprite);
        Picture(panelUpgradeInternalMainImage, MainSprite(data));
        maxUpgradePanel?.OpenPanel();
    }

    private bool Begin(RewardType rewardType, Action action)
    {
        currentPanelType = rewardType;
        if (rewardType == RewardType.None)
        {
            Debugger.LogError(NoTypeError);
            return false;
        }
        isUnlocker = rewardType == RewardType.Unlocker;
        _onRewardedAdComplition = action;
        WaitingForAd = false;
        return true;
    }

    /// <summary>Puts an unlock spot's pictures into the last slot.</summary>
    public void SetUnlockerRewardData(RewardPanelUIData unlockerData)
    {
        unlockerData.rewardType = RewardType.Unlocker;
        if (rewardsUIReferences.Length == 0) rewardsUIReferences = [unlockerData];
        else rewardsUIReferences[^1] = unlockerData;
    }

    private RewardPanelUIData Find(RewardType type)
    {
        foreach (var r in rewardsUIReferences) if (r.rewardType == type) return r;
        return new RewardPanelUIData { rewardType = type };
    }

    // A record without a picture keeps the panel's own.
    private static void Picture(UiImage? image, string? sprite)
    {
        if (image == null || sprite == null) return;
        image.Sprite = sprite;
        image.Color = Engine.Rendering.Color.White;
    }

    /// <summary>The panels' watch button.</summary>
    public void ShowRewardedAd()
    {
        if (currentPanelType == RewardType.None || WaitingForAd) return;
        WaitingForAd = true;
        AdsManager.ShowRewardedAd(_onAd ??= OnRewardedAdResult);
    }

    /// <summary>The watch button's ad result: the reward runs once and the panel closes; without it the panel stays.</summary>
    public void OnRewardedAdResult(bool rewarded)
    {
        if (!WaitingForAd) return;
        WaitingForAd = false;
        if (!rewarded || currentPanelType == RewardType.None) return;
        Debugger.LogInfo(RewardedLine);
        // The reward runs first, then the panel closes.
        _onRewardedAdComplition?.Invoke();
        ClosePanel();
    }

    /// <summary>The stash payout: below 1,000 in "n0", from 1,000 on "{0:F1}K" (there is no million form).</summary>
    public void SetCashStashCurrValueText(float value)
    {
        _cashStashValue = value;
        // Written when a stash panel opens: the school shows a stash far more often than a player opens its panel.
        if (currentPanelType is RewardType.CashBagReward or RewardType.CashSafeReward) WriteCashStashValue();
    }

    private float _cashStashValue;
    private float _writtenCashStashValue = float.NaN;

    private void WriteCashStashValue()
    {
        if (cashStashOfferedValueText == null || _writtenCashStashValue == _cashStashValue) return;
        _writtenCashStashValue = _cashStashValue;
        cashStashOfferedValueText.Text = MoneyText(_cashStashValue);
    }

    public static string MoneyText(float value) =>
        value < 1000f ? value.ToString("n0", System.Globalization.CultureInfo.InvariantCulture)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F1}K", value * 0.001f);

    public void ClosePanel()
    {
        (currentPanelType == RewardType.Unlocker ? maxUpgradePanel : rewardPanel)?.ClosePanel();
        currentPanelType = RewardType.None;
        WaitingForAd = false;
    }
}
