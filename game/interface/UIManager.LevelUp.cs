using System.Globalization;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine.UI;
using SchoolGame.Progression;
using SchoolGame.Services;

namespace SchoolGame.Interface;

// The level-up: the level is stored when the panel opens, the reward is paid when the coins have arrived. The
// reward being shown is kept in a preference of its own until then, so a game closed with the panel up offers
// it again at the next start instead of losing it.
public sealed partial class UIManager
{
    public enum LevelupCashCollectionAction
    {
        Start = 0,
        Collected = 1,
    }

    // Designer fields
    public PanelManager? levelUpPanel;
    public UiText? _GplayLevelCountText;
    public UiText? LevUpLevCountText;
    public UiText? LevUpRewText;
    /// <summary>The "double it" button, where the rewarded-ad button goes.</summary>
    public UiButton? levelUpAdButton;
    /// <summary>The gameplay HUD, hidden while the level-up panel is up.</summary>
    public Engine.SceneObject? MainGameplyaPanel;
    /// <summary>The coin burst; activating it starts it, and it reports back when the coins have arrived.</summary>
    public CoinsCollector? CashCollector;

    public const string PendingLevelUpRewardKey = "PendingLevelUpReward";

    /// <summary>The cash reward of the level-up being shown.</summary>
    public int CurrLevUpReward { get; private set; }
    /// <summary>The claim buttons accept a press.</summary>
    public bool ButtonInteraction { get; private set; }
    /// <summary>A level-up is shown and not yet paid.</summary>
    public bool LevelUpShown { get; private set; }
    /// <summary>A double claim waits for its ad's result.</summary>
    public bool WaitingForDoubleAd { get; private set; }

    private Action<bool>? _onDoubleAd;
    private Action? _startCoins;
    private readonly Dictionary<string, object> _levelEvent = new(1);

    /// <summary>Raised with each level-up reward as it is paid into the wallet.</summary>
    public static event Action<int>? RewardPaid { add => SLevel.RewardPaid += value; remove => SLevel.RewardPaid -= value; }

    private static LevelShared SLevel => Engine.RuntimeState.Of<LevelShared>();
    private sealed class LevelShared
    {
        public Action<int>? RewardPaid;
    }

    private static int PendingReward
    {
        get => Prefs.Store.GetInt(PendingLevelUpRewardKey, 0);
        set
        {
            if (value > 0) Prefs.Store.SetInt(PendingLevelUpRewardKey, value);
            else Prefs.Store.DeleteKey(PendingLevelUpRewardKey);
        }
    }

    private void ShowLevelUpPanel()
    {
        int level = Prefs.UserLev + 1;
        Prefs.UserLev = level;
        int reward = LevelReward(level);
        _levelEvent.Clear();
        _levelEvent["level_number:"] = level;
        AmplitudeHandler.LogEvent("school1_level_up", _levelEvent);
        OfferLevelUp(level, reward);
    }

    private void OfferLevelUp(int level, int reward)
    {
        LevelUpShown = true;
        CurrLevUpReward = reward;
        PendingReward = reward;
        _currStarsTarget = 0;
        // While the panel is up the bar shows the goal being claimed, never the 0 that stands for it.
        _claimedStarsGoal = StarGoal(level - 1);
        if (LevUpRewText != null) LevUpRewText.Text = reward.ToString("n0", CultureInfo.InvariantCulture);
        string levelText = level.ToString(CultureInfo.InvariantCulture);
        if (_GplayLevelCountText != null) _GplayLevelCountText.Text = levelText;
        if (LevUpLevCountText != null) LevUpLevCountText.Text = levelText;
        DrawLevel(level);
        DrawStarProgress(UserStars, ShownStarsGoal);
        // A level-up that follows the last one at once waits for that panel's close to end: a closing panel does not
        // open again, and its buttons take no press meanwhile.
        if (levelUpPanel is { isActive: true })
        {
            ButtonInteraction = false;
            _levelUpWaitsForClose = true;
            return;
        }
        OpenLevelUpPanel();
    }

    private bool _levelUpWaitsForClose;
    private int _claimedStarsGoal;

    /// <summary>A level-up is decided and waits for the last level-up panel to finish closing.</summary>
    public bool LevelUpWaitsForClose => _levelUpWaitsForClose;

    private void OpenLevelUpPanel()
    {
        _levelUpWaitsForClose = false;
        ButtonInteraction = true;
        MainGameplyaPanel?.SetActive(false);
        levelUpPanel?.OpenPanel();
    }

    // Each frame: the waiting level-up opens as soon as the last panel has closed.
    private void OpenWaitingLevelUp()
    {
        if (_levelUpWaitsForClose && levelUpPanel is not { isActive: true }) OpenLevelUpPanel();
    }

    /// <summary>The goal the star bar shows: the next level's, or while a level-up is up the one it claims.</summary>
    private int ShownStarsGoal => _currStarsTarget == 0 ? Math.Max(_claimedStarsGoal, 1) : _currStarsTarget;

    // The reward of the row of the level just left.
    private static int LevelReward(int newLevel)
    {
        var rows = DataManager.RewardingStats.starLevelStats.starLevelStatsRecords;
        if (rows == null || rows.Count == 0) return 0;
        return rows[Math.Clamp(newLevel - 1, 0, rows.Count - 1)].userLevelReward;
    }

    /// <summary>The level-up panel's buttons: take the reward, or double it with a rewarded ad.</summary>
    public void ClaimReward(bool DoubleReward)
    {
        if (!ButtonInteraction || !LevelUpShown || _levelUpWaitsForClose) return;
        ButtonInteraction = false;
        if (!DoubleReward)
        {
            CashCollection(LevelupCashCollectionAction.Start);
            return;
        }
        // An ad that cannot be shown answers false, which unlocks the buttons again.
        WaitingForDoubleAd = true;
        AdsManager.ShowRewardedAd(_onDoubleAd ??= OnDoubleRewardAd);
    }

    /// <summary>The double claim's ad result; a result that comes late or twice is ignored.</summary>
    public void OnDoubleRewardAd(bool rewarded)
    {
        if (!WaitingForDoubleAd) return;
        WaitingForDoubleAd = false;
        if (!rewarded)
        {
            ButtonInteraction = true;
            return;
        }
        CurrLevUpReward *= 2;
        PendingReward = CurrLevUpReward;
        if (LevUpRewText == null)
        {
            CashCollection(LevelupCashCollectionAction.Start);
            return;
        }
        LevUpRewText.Text = CurrLevUpReward.ToString("n0", CultureInfo.InvariantCulture);
        Extensions.PopUp(LevUpRewText.Transform, 1.3f, 0.5f, 0f, false, false, _startCoins ??= () => CashCollection(LevelupCashCollectionAction.Start));
    }

    /// <summary>Start: the coins burst out. Collected: the coins have arrived; pay and close.</summary>
    public void CashCollection(LevelupCashCollectionAction _action)
    {
        if (_action == LevelupCashCollectionAction.Start)
        {
            if (CashCollector != null) CashCollector.SceneObject.SetActive(true);
            else CashCollection(LevelupCashCollectionAction.Collected);
            return;
        }
        if (!LevelUpShown || ButtonInteraction) return;
        LevelUpShown = false;
        int reward = CurrLevUpReward;
        PendingReward = 0;
        AddUpdate_CashCount(reward);
        SLevel.RewardPaid?.Invoke(reward);
        MainGameplyaPanel?.SetActive(true);
        levelUpPanel?.ClosePanel();
        SchoolManager.UpdateDepartmentsUnlocker();
        // Saved at once, so the paid reward and the stored level agree on disk.
        DataManager.Save_Data();
        UpdateCurrStarTargetWrtLevel();
    }

    /// <summary>Raises the level by one without a panel or a reward.</summary>
    public void UserLevelUp()
    {
        Prefs.UserLev += 1;
        UpdateCurrStarTargetWrtLevel();
        DrawLevel(Prefs.UserLev);
    }

    // At load: a reward that was shown but not paid is offered again; otherwise the next goal is loaded.
    private void RefreshLevelAtLoad()
    {
        if (LevelUpShown) return;
        int pending = PendingReward;
        if (pending > 0)
        {
            OfferLevelUp(Prefs.UserLev, pending);
            return;
        }
        UpdateCurrStarTargetWrtLevel();
    }

    private void DrawLevel(int level)
    {
        if (gameplayLevelCountText == null || _drawnLevel == level) return;
        _drawnLevel = level;
        gameplayLevelCountText.Text = level.ToString(CultureInfo.InvariantCulture);
    }
}
