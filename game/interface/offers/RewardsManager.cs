using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Interface.Tutorials;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Interface.Offers;

/// <summary>
/// The three timed offers (cash stash, ride, VIP visit): their state machines and game-time timers, the free
/// reward spawn points, and the stash payout. Nothing of it is stored: every start begins the offers afresh,
/// once the first-run tutorial is over (<see cref="InitiateRewards"/>).
/// </summary>
public sealed partial class RewardsManager : Component, IActivityAreas
{
    // Designer fields
    /// <summary>Wait before the very first VIP visit of an install.</summary>
    public float firstTimeVipTimer = 20f;
    /// <summary>One ride pickup per ride kind.</summary>
    public ObjectTemplate[] powerUpPrefabs = [];
    public ObjectTemplate? cashStashPrefab;
    /// <summary>The spawn points of each department.</summary>
    public RewardPointsContainer[] rewardPointsContainers = [];

    public const float StartDelay = 3f;
    public const float TimerButtonHiddenX = -300f;

    // Runtime state
    public int currCashStashRewardValue;
    public RewardTimeData vipRewardTimeData;
    public VipStudentRewardOfferState currVipStudentRewardOfferState;
    public PowerUp? currPowerUp;
    public PowerUp?[] spawnedPowerUps = [];
    public CashStashHandler? spawnedCashStash;
    public CashStashRewardOfferState currCashStashOfferState;
    public RewardTimeData cashStashRewardTimeData;
    public PowerUpRewardOfferState currPowerUpOfferState;
    public RewardTimeData powerupRewardTimeData;
    private readonly List<Vector3> _rewardPointsPositions = new(16);
    private bool _ridingPowerUp;

    private DataManager.DataUpdated? _onDataUpdated;
    private Action? _claimCashStash, _claimPowerup, _focusOnVip, _initiateRewards;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public RewardsManager? Instance;
        public bool CanOfferRewards;
        public Action<int>? CashStashPaid;
    }

    /// <summary>Raised with each stash payout as it reaches the wallet: money that no station earned.</summary>
    public static event Action<int>? CashStashPaid { add => S.CashStashPaid += value; remove => S.CashStashPaid -= value; }

    internal static void ReportCashStashPaid(int amount) => S.CashStashPaid?.Invoke(amount);

    public static RewardsManager? Instance { get => S.Instance; private set => S.Instance = value; }
    /// <summary>The offers run: from <see cref="InitiateRewards"/> on.</summary>
    public static bool CanOfferRewards { get => S.CanOfferRewards; private set => S.CanOfferRewards = value; }

    /// <summary>The free spawn points, nearest-first search order.</summary>
    public IReadOnlyList<Vector3> FreeRewardPoints => _rewardPointsPositions;
    public bool RidingPowerUp => _ridingPowerUp;

    protected override void Awake()
    {
        Instance = this;
        CanOfferRewards = false;
        spawnedPowerUps = new PowerUp?[powerUpPrefabs.Length];
        _rewardPointsPositions.Clear();
        _onDataUpdated = OnDataUpdated;
        _claimCashStash = ClaimCashStashReward;
        _claimPowerup = ClaimPowerupReward;
        _focusOnVip = FocusOnVip;
        _initiateRewards = InitiateRewards;
        TutorialManager.InitiateRewards = _initiateRewards;
        DepartmentRewardPoints.Register = AddRewardPointsForDepartment;
        StationSeams.ActivityAreas = this;
        // The data may have arrived before this woke.
        if (DataManager.Updated) OnDataUpdated();
    }

    protected override void OnEnable() => DataManager.OnDataUpdated += _onDataUpdated;
    protected override void OnDisable() => DataManager.OnDataUpdated -= _onDataUpdated;

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        CanOfferRewards = false;
        if (TutorialManager.InitiateRewards == _initiateRewards) TutorialManager.InitiateRewards = null;
        DepartmentRewardPoints.Register = null;
        if (StationSeams.ActivityAreas == this) StationSeams.ActivityAreas = null;
    }

    private void OnDataUpdated()
    {
        var table = DataManager.RewardingStats.monetizationRewardStats;
        var random = Runtime.Random;
        powerupRewardTimeData.SetTimeValues(table.MonetizationRewardsStatsRecord(RewardType.RideUnicycleReward), random);
        cashStashRewardTimeData.SetTimeValues(table.MonetizationRewardsStatsRecord(RewardType.CashSafeReward), random);
        vipRewardTimeData.SetTimeValues(table.MonetizationRewardsStatsRecord(RewardType.VipStudentReward), random);
    }

    /// <summary>Starts the offers <see cref="StartDelay"/> s of game time later.</summary>
    public void InitiateRewards()
    {
        CanOfferRewards = true;
        Invoke(nameof(StartOfferings), StartDelay);
    }

    private void StartOfferings()
    {
        if (!CanOfferRewards)
        {
            Debugger.LogError("CRITICAL: Rewards Initiation call was out of decided code path!");
            return;
        }
        ChangeVipStateTo(VipStudentRewardOfferState.WaitingToBeVisible);
        if (spawnedCashStash != null)
            Debugger.LogError("CashStash Reward was unexpectedly spawned, check for any duplicate call");
        else ChangeCashStashStateTo(CashStashRewardOfferState.WaitingToBeVisible);

        if (spawnedPowerUps.Length > 0 && spawnedPowerUps[0] != null)
        {
            Debugger.LogError("on or more powerup Reward were unexpectedly spawned, check for any duplicate call");
            return;
        }
        for (int i = 0; i < powerUpPrefabs.Length; i++)
        {
            var pickup = Scene.Instantiate(powerUpPrefabs[i], Transform, active: false);
            pickup.Transform.LocalPosition = new Vector3(0f, 200f, 0f);
            spawnedPowerUps[i] = pickup.GetComponent<PowerUp>();
        }
        ChangePowerupStateTo(PowerUpRewardOfferState.WaitingToBeVisible);
    }

    protected override void Update()
    {
        if (!CanOfferRewards) return;
        float dt = Time.DeltaTime;
        cashStashRewardTimeData.remainingTimer -= dt;
        vipRewardTimeData.remainingTimer -= dt;
        powerupRewardTimeData.remainingTimer -= dt;
        StepCashStash();
        StepVip();
        StepPowerup();
    }

    /// <summary>"MaxRewardValue" := <paramref name="value"/> when it is larger.</summary>
    public static void VolunteerForMaxReward(int value) => Prefs.VolunteerForMaxReward(value);

    /// <summary>The ride comes off while the player works at an activity area and back on when the player leaves.</summary>
    public static void PlayerEngagedActivityArea(bool entered)
    {
        if (Instance == null)
        {
            Debugger.LogError("There is no instance for Reward Manager");
            return;
        }
        Instance.EngageActivityArea(entered);
    }

    void IActivityAreas.PlayerEngagedActivityArea(bool engaged) => EngageActivityArea(engaged);

    private void EngageActivityArea(bool entered)
    {
        if (!_ridingPowerUp || currPowerUp == null) return;
        if (entered) currPowerUp.DisablePowerUp(false);
        else currPowerUp.EnablePowerUp();
    }

    private static void SlideOut(bool vip)
    {
        if (OfferPanels.Live is not { } panels) return;
        if (vip) panels.HideVipTimerButton();
        else panels.HidePowerupTimerButton();
    }

    private static void ClosePanelShowing(RewardType a, RewardType b)
    {
        if (OfferPanels.Live is { } panels && (panels.currentPanelType == a || panels.currentPanelType == b)) panels.ClosePanel();
    }
}
