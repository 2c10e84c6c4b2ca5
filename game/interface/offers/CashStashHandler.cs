using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Particles;
using SchoolGame.Engine.Physics;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Services;

namespace SchoolGame.Interface.Offers;

/// <summary>
/// The stash object: a money bag or a safe at a reward spawn point. Standing still on it opens its offer panel;
/// after the ad its pieces fly to the principal, it shrinks away, and only then the payout reaches the wallet,
/// once per claim. Created once and reused for every appearance.
/// </summary>
public sealed class CashStashHandler : Component, ITriggerAble
{
    // Designer fields
    /// <summary>The model root, turned when the stash opens.</summary>
    public Transform? cashStashesMain;
    /// <summary>Entry 0 the money bag, entry 1 the safe.</summary>
    public CashStash[] cashStashes = [];
    /// <summary>The sparkle while the stash is offered.</summary>
    public ParticleEmitter? particleSystem;

    public RewardType currentStashRewardType = RewardType.CashBagReward;

    private Collider? _collider;
    private bool _stay;
    private bool _isScalingDown;
    private bool _paying;
    private Action? _showSparkle, _paid, _shrunk, _onCashMovementComplete;

    public byte CurrentCashStashTypeIndex => currentStashRewardType == RewardType.CashBagReward ? (byte)0 : (byte)1;
    public bool IsScalingDown => _isScalingDown;

    protected override void Awake()
    {
        for (int i = 0; i < cashStashes.Length; i++)
        {
            cashStashes[i].Gather();
            cashStashes[i].SetCashStashAnimator(false, false);
        }
        _collider = GetComponent<Collider>();
        _showSparkle = ShowSparkle;
        _paid = Paid;
        _shrunk = Shrunk;
        _onCashMovementComplete = OnCashMovementComplete;
    }

    /// <summary>The first appearance.</summary>
    public void OnCashStashSpawn() => Initialize();

    /// <summary>A later appearance: the previous look goes first.</summary>
    public void OnRestart()
    {
        if (CurrentCashStashTypeIndex < cashStashes.Length) cashStashes[CurrentCashStashTypeIndex].SetCashStashAnimator(false, false);
        Initialize();
    }

    private void Initialize()
    {
        if (!Enabled) Enabled = true;
        if (_collider != null) _collider.Enabled = true;
        var manager = RewardsManager.Instance;
        if (manager != null) Transform.Position = manager.ClosestRewardPointToPlayer;
        Extensions.PopUp(Transform, 1.2f, 0.5f, 0f, false, true, _showSparkle);
        currentStashRewardType = Runtime.Random.Range(1, 3) == 2 ? RewardType.CashSafeReward : RewardType.CashBagReward;
        if (CurrentCashStashTypeIndex < cashStashes.Length) cashStashes[CurrentCashStashTypeIndex].SetCashStashAnimator(true, false);
    }

    private void ShowSparkle() => particleSystem?.Play();

    public void TriggerEnter(SceneObject obj) { }

    public void TriggerStay(SceneObject obj)
    {
        if (PlayerController.IsMoving || _stay) return;
        _stay = true;
        RewardsManager.Instance?.OpenCashStashClaimPanel();
    }

    public void TriggerExit(SceneObject obj) => _stay = false;

    /// <summary>After the ad: the stash opens and its pieces fly to the principal.</summary>
    public void ClaimCashStashReward()
    {
        if (_collider != null) _collider.Enabled = false;
        if (cashStashesMain != null) cashStashesMain.Rotation = MathUtil.FromEuler(new Vector3(0f, 180f, 0f));
        _paying = true;
        bool hasLook = CurrentCashStashTypeIndex < cashStashes.Length;
        bool flies = hasLook && cashStashes[CurrentCashStashTypeIndex].PieceCount > 0 && CashManager.Instance != null;
        if (flies) CashManager.OnCashStashMovementComplete = _onCashMovementComplete;
        if (hasLook) cashStashes[CurrentCashStashTypeIndex].PlayCashCollect();
        OnStashOpen();
        UIManager.CountRewardedAd();
        AmplitudeHandler.LogEvent("ads_rewarded_shown", new Dictionary<string, object>
        {
            ["reason"] = currentStashRewardType == RewardType.CashBagReward ? "money_bag" : "money_vault",
            ["frequency"] = UIManager.RewardedAdCount,
        });
        // Nothing would ever land: pay now rather than wait in the claimed state for good.
        if (!flies) OnCashMovementComplete();
    }

    /// <summary>Hides the closed look and sends the pieces; also the model's animation event.</summary>
    public void OnStashOpen()
    {
        if (CurrentCashStashTypeIndex >= cashStashes.Length) return;
        cashStashes[CurrentCashStashTypeIndex].SetCashStashAnimator(false, true);
        cashStashes[CurrentCashStashTypeIndex].AnimateCash();
    }

    /// <summary>Every piece has landed: shrink away, then pay.</summary>
    public void OnCashMovementComplete()
    {
        if (CashManager.OnCashStashMovementComplete == _onCashMovementComplete) CashManager.OnCashStashMovementComplete = null;
        if (_isScalingDown || !_paying) return;
        _isScalingDown = true;
        Extensions.PopDown(Transform, 1.2f, 0.5f, 0f, false, false, _paid);
    }

    private void Paid()
    {
        particleSystem?.Stop();
        _paying = false;
        var manager = RewardsManager.Instance;
        if (manager != null)
        {
            if (UIManager.inst is { } hud)
            {
                hud.AddUpdate_CashCount(manager.currCashStashRewardValue);
                RewardsManager.ReportCashStashPaid(manager.currCashStashRewardValue);
            }
            manager.TerminateCashStashRewardOffer();
        }
        Enabled = false;
        _isScalingDown = false;
    }

    /// <summary>The appearance ends without paying; nothing while a shrink already runs.</summary>
    public void OnTerminate()
    {
        Debugger.LogInfo("Terminating Cash Stash");
        if (_isScalingDown) return;
        _isScalingDown = true;
        Extensions.PopDown(Transform, 1.2f, 0.5f, 0f, false, false, _shrunk);
    }

    private void Shrunk()
    {
        particleSystem?.Stop();
        Enabled = false;
        _isScalingDown = false;
    }

    protected override void OnDisable()
    {
        _stay = false;
        // A hidden stash takes no more stays.
        if (_collider != null) _collider.Enabled = false;
        for (int i = 0; i < cashStashes.Length; i++) cashStashes[i].SetCashStashAnimator(false, false);
        if (cashStashesMain != null) cashStashesMain.Rotation = MathUtil.FromEuler(new Vector3(0f, 180f, 0f));
        if (CurrentCashStashTypeIndex < cashStashes.Length) cashStashes[CurrentCashStashTypeIndex].ResetCashStashes();
        Transform.LocalScale = Vector3.Zero;
    }
}
