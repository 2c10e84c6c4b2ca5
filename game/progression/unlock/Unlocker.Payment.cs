using SchoolGame.Interface;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Player;
using SchoolGame.Services;

namespace SchoolGame.Progression;

public partial class Unlocker
{
    /// <summary>Kinds a rewarded ad pays directly when priced negative; the others go through the reward panel.</summary>
    public bool IsDirectAdKind => unlockType is UnlockType.CafeteriaTable or UnlockType.VendingMachine
        or UnlockType.LibraryTable or UnlockType.LibraryComputerSeats;

    private float _stoppedTime;
    // The payment step plus one.
    private int _cashSpendMultiplier = 1;
    private float _adTimer;
    private bool _showingAd;
    private Action<bool>? _onAdWatched;
    private Action? _onAdBasedUnlocking;
    private bool _isShowing;
    // The stick left its rest while the player touched the spot: its release then is a stand the player chose.
    private bool _stickPushedOnSpot;

    /// <summary>Cash taken per payment step.</summary>
    public int PaymentStep => Math.Max(1, _cashSpendMultiplier - 1);

    /// <summary>The no-cash indicator was shown during this visit.</summary>
    public bool isShowing => _isShowing;

    public void TriggerEnter(SceneObject obj)
    {
        // Walked in and let go before the physics saw the contact: still a stand he chose.
        _stickPushedOnSpot = !StickAtRest() || WalkedIn();
        CheckCollider(true);
    }

    /// <summary>
    /// The player chose to stand here: the stick was let go after stepping on, and nothing holds the player.
    /// A frozen player (a camera visit, a panel) reads as standing still, and a spot that pops up under a
    /// player standing still was never chosen; neither may pay.
    /// </summary>
    public bool StandsByChoice => _stickPushedOnSpot && StickAtRest()
        && PlayerController.CanMove && !PlayerController.FocusMode && !PlayerController.stopMovement;

    // The live principal of this spot's scene; a scene built without one (a spot test) reads the stick from the input.
    private PlayerController? ScenePlayer =>
        PlayerController.instance is { IsDestroyed: false } player && player.SceneObject.Scene == SceneObject.Scene ? player : null;

    private bool WalkedIn() => ScenePlayer?.WalkedIntoPlace ?? false;

    private bool StickAtRest()
    {
        if (ScenePlayer is { } player) return player.IsJoyStickInDeadZone;
        var stick = Runtime.Input.Stick;
        return stick.X * stick.X + stick.Y * stick.Y < PlayerController.DefaultDeadZoneSqr;
    }

    public void TriggerStay(SceneObject obj)
    {
        // Without a live data store (a scene built for a walk test) a spot has no record to pay into.
        if (DataManager.Instance == null) return;
        if (!StickAtRest()) _stickPushedOnSpot = true;
        // The player's body touches the square before his feet are on it: only feet on the drawn square pay.
        if (!FeetOnSquare(obj.Transform.Position))
        {
            _stoppedTime = 0f;
            return;
        }
        if (totalAmount < 0)
        {
            PayByAd();
            return;
        }
        if (hasUpgraded) return;
        // Partial payments stay in the record.
        ManageData();
        if (RemainingAmount > 0) CheckCollider(false);
        else CompleteLevel();
    }

    private BoxCollider? _square;

    /// <summary>Whether <paramref name="feet"/> stand on the square the spot's trigger draws on the floor.</summary>
    public bool FeetOnSquare(System.Numerics.Vector3 feet)
    {
        _square ??= GetComponent<BoxCollider>();
        if (_square == null) return true;
        var local = Transform.InverseTransformPoint(feet) - _square.Center;
        return MathF.Abs(local.X) <= _square.Size.X * 0.5f && MathF.Abs(local.Z) <= _square.Size.Z * 0.5f;
    }

    public void TriggerExit(SceneObject obj)
    {
        CashWallet.Hud?.ShowNoCashIndicator(false, PlayerController.playerPosition);
        _stoppedTime = 0f;
        if (RewardPanels != null) RewardPanels.isUnlocker = false;
        _isShowing = false;
        _stickPushedOnSpot = false;
        if (totalAmount >= 0) return;
        _adTimer = 0f;
        _showingAd = false;
        SetFill(0f);
    }

    private void CheckCollider(bool isEnter)
    {
        // Taken on entering whatever the wallet holds: a spot entered with no cash must not keep a step of 0.
        if (isEnter) _cashSpendMultiplier = (int)MathF.Ceiling(MathF.Max(RemainingAmount / 62.5f, 1f)) + 1;
        if (UIManager.UserCash <= 0)
        {
            if (!_isShowing && !PlayerController.IsMoving)
            {
                _isShowing = true;
                CashWallet.Hud?.ShowNoCashIndicator(true, PlayerController.playerPosition);
            }
            return;
        }
        _stoppedTime += Time.FixedDeltaTime;
        if (_stoppedTime < _cashDropDelay || PlayerController.IsMoving || !StandsByChoice) return;
        _stoppedTime = 0f;
        int remaining = RemainingAmount;
        if (remaining < 1) return;

        int step = PaymentStep;
        int wallet = UIManager.UserCash;
        if (remaining < step)
        {
            _cashSpendMultiplier = remaining;
            SpendCashOnSpot(Math.Min(wallet, remaining));
        }
        else if (wallet < step) SpendCashOnSpot(wallet);
        else SpendCashOnSpot(step);
    }

    private void SpendCashOnSpot(int amount)
    {
        if (spentAmount >= totalAmount) return;
        spentAmount += amount;
        CashWallet.Hud?.AddUpdate_CashCount(-amount);
        // Into the record at once: the wallet has paid, so a save before the next step must hold the payment too.
        ManageData();
        if (priceText != null) PaymentThrower?.ThrowPaymentCash(PlayerController.playerPosition, priceText.Transform.Position);
        DrawPrice();
        DrawFill();
    }

    private void PayByAd()
    {
        if (hasUpgraded || RewardPanels is { isUnlocker: true }) return;
        _stoppedTime += Time.FixedDeltaTime;
        if (_stoppedTime <= _cashDropDelay || PlayerController.IsMoving || !StandsByChoice) return;

        if (!IsDirectAdKind && RewardPanels is { } panels)
        {
            // The panel shows this spot's pictures for the level being bought and marks itself open, so it is
            // asked once per visit.
            panels.SetUnlockerRewardData(DataManager.AdUnlockData(unlockType, dataIndex, currentLevel));
            panels.OpenPanelForMaxUpgrade(RewardType.Unlocker, _onAdBasedUnlocking ??= OnAdBasedUnlocking, 0);
            return;
        }
        // Without the reward panels there is nothing to buy the level with.
        if (!IsDirectAdKind) return;
        if (_adTimer < 1f)
        {
            _adTimer += Time.FixedDeltaTime / _adUnlockerTimer;
            SetFill(_adTimer);
            return;
        }
        if (!AdsManager.RewardedAdAvailable || _showingAd) return;
        _stoppedTime = 0f;
        _showingAd = true;
        AdsManager.ShowRewardedAd(_onAdWatched ??= OnAdWatched);
    }

    private void OnAdWatched(bool rewarded)
    {
        // A spot without a reward panel asks once per visit, also when its ad was not shown or not earned.
        _showingAd = !rewarded && !IsDirectAdKind;
        _adTimer = 0f;
        if (!rewarded)
        {
            SetFill(0f);
            return;
        }
        CompleteLevel();
    }

    private void OnAdBasedUnlocking()
    {
        _showingAd = false;
        _adTimer = 0f;
        CompleteLevel();
    }

    private void CompleteLevel()
    {
        hasUpgraded = true;
        // The next level pops up under a player who has not chosen it yet.
        _stickPushedOnSpot = false;
        UpgradeToNewLevel();
        // Saved again with the level raised: the save before the rise holds the spent cash but not the purchase.
        DataManager.Save_Data();
        UnlockNode();
    }
}
