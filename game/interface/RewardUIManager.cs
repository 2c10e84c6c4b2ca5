using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.UI;
using SchoolGame.Progression;
using SchoolGame.Services;

namespace SchoolGame.Interface;

/// <summary>
/// The panels through which the player claims a rewarded offer by watching a rewarded ad: the offer panel and
/// the max-upgrade panel of unlock spots paid by an ad. Each shows its kind's pictures, keeps the reward action
/// to run once the ad has paid, and closes when the reward is granted. It registers as the spots' panels.
/// </summary>
public sealed class RewardUIManager : Component, IRewardPanels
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

    protected override void Awake()
    {
        inst = this;
        Unlocker.RewardPanels = this;
    }

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
        if (Unlocker.RewardPanels == this) Unlocker.RewardPanels = null;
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
        Picture(panelInternalMainImage, data.mainSprite);
        if (usageTime > 0 && panelOfferedTimeText != null)
            panelOfferedTimeText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} MIN", usageTime / 60);
        panelOfferedTimeDisplayer?.SetActive(usageTime > 0);
        (rewardType == RewardType.Unlocker ? maxUpgradePanel : rewardPanel)?.OpenPanel();
    }

    /// <summary>Opens the max-upgrade panel of an ad-paid unlock spot.</summary>
    public void OpenPanelForMaxUpgrade(RewardType rewardType, Action onWatchingRewardedAd, int usageTime)
    {
        if (!Begin(rewardType, onWatchingRewardedAd)) return;
        var data = Find(rewardType);
        data.objectToDisplay?.SetActive(true);
        Picture(mainUpgradeHeadingTextImage, data.headingTextSprite);
        Picture(panelUpgradeInternalMainImage, data.mainSprite);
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
        var reward = _onRewardedAdComplition;
        ClosePanel();
        reward?.Invoke();
    }

    public void ClosePanel()
    {
        (currentPanelType == RewardType.Unlocker ? maxUpgradePanel : rewardPanel)?.ClosePanel();
        currentPanelType = RewardType.None;
        WaitingForAd = false;
    }
}
