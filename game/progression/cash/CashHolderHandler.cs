using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Progression;

/// <summary>
/// One cash pile beside an earning station: bills stack on a grid of rows × columns per layer, at most
/// <see cref="physicalCashLimit"/> shown while the money keeps growing. The player collects the whole pile on the
/// first stay step; the money reaches the wallet before the bills fly. Bills flying in are already children of
/// the pile, so they count and are collected with it.
/// </summary>
public sealed class CashHolderHandler : Component, ITriggerAble
{
    // Designer fields
    /// <summary>Grid spacing: x per row, y per layer, z per column.</summary>
    public Vector3 cashPlacingOffset = new(0.3f, 0.08f, 0.55f);
    /// <summary>Most bills shown on the pile.</summary>
    public int physicalCashLimit = 45;
    /// <summary>Yaw in degrees of a landed bill.</summary>
    public float rotationY = 90f;
    public int rows = 3;
    public int columns = 3;

    private const float ArcHeight = 7f;
    private const int HighestLayer = 5;

    // Next free slot: x row, y layer, z column.
    private Vector3 _positionIndex;
    private int _physicalCashCount;
    private int _cashValue;
    private Action<int>? _onCashHolderUpdate;

    public int PhysicalCashCount
    {
        get => _physicalCashCount;
        set
        {
            if (value < 0)
            {
                Debugger.LogError("physical cash count can't be negative");
                value = 1;
            }
            _physicalCashCount = value;
        }
    }

    public int CashValue
    {
        get => _cashValue;
        set
        {
            if (value < 0)
            {
                Debugger.LogError("cashValue cash count can't be negative");
                value = 1;
            }
            _cashValue = value;
        }
    }

    public bool isFull => PhysicalCashCount >= physicalCashLimit;

    /// <summary>The slot the next bill lands on (row, layer, column).</summary>
    public Vector3 PositionIndex => _positionIndex;

    protected override void Awake()
    {
        // The scene may leave a stand-in bill on the pile; it must not count as cash.
        if (Transform.ChildCount > 0)
        {
            var placeholder = Transform.GetChild(0);
            placeholder.SetParent(null);
            placeholder.SceneObject.Destroy();
        }
        // The pile's bills are its children; bills thrown at a full pile are its children too until they land
        // (and go back to the pool): room for a full pile's worth of them.
        Extensions.PrepareHolder(Transform, physicalCashLimit * 2);
    }

    /// <summary>Restores <paramref name="cashCount"/> bills worth <paramref name="cashValue"/> in all and keeps the change hook.</summary>
    public void SetSelfPhysicalCash(int cashValue, int cashCount, Action<int>? onCashHolderUpdate)
    {
        if (onCashHolderUpdate == null && _onCashHolderUpdate == null)
        {
            Debugger.LogError("Cash holder update action was neither found nor assigned");
            return;
        }
        if (onCashHolderUpdate != null) _onCashHolderUpdate = onCashHolderUpdate;
        if (cashValue <= 0) return;
        // Money on the record always comes back, as at least one bill and never as bills worth nothing, and never
        // as more bills than the pile shows (a count from a damaged save would throw bills for minutes).
        int bills = BillsFor(cashValue, Math.Clamp(cashCount, 1, Math.Max(physicalCashLimit, 1)));
        var from = Transform.Position;
        int share = cashValue / bills;
        for (int i = 0; i < bills; i++)
            AddPhysicalCash(from, i == bills - 1 ? cashValue - share * (bills - 1) : share, ArcHeight);
    }

    /// <summary>
    /// How many bills <paramref name="cashValue"/> is thrown as when <paramref name="cashCount"/> are asked for: no more
    /// than whole units, so no bill is worth 0 (a pile of such bills pays nothing when it is collected).
    /// </summary>
    public static int BillsFor(int cashValue, int cashCount) => Math.Min(cashCount, cashValue);

    /// <summary>Adds one bill worth <paramref name="amountToAdd"/>, flying in from <paramref name="pos"/>.</summary>
    public void AddPhysicalCash(Vector3 pos, int amountToAdd, float height)
    {
        CashValue = MathUtil.SaturatingAdd(CashValue, amountToAdd);
        PhysicalCashCount += 1;
        var slot = SlotPosition();
        bool overLimit = Transform.ChildCount >= physicalCashLimit;
        var manager = CashManager.Instance;
        if (manager != null) manager.AddCash(Transform, pos, slot, false, overLimit, height, rotationY);
        else Debugger.LogError("No CashManager is awake; the pile shows no new bill.");

        if (Transform.ChildCount < physicalCashLimit) AdvanceSlot();
        PhysicalCashCount = Math.Clamp(Transform.ChildCount, 0, physicalCashLimit);
        _onCashHolderUpdate?.Invoke(Transform.SiblingIndex);
    }

    /// <summary>Takes the top bill off and pays its share of the pile's money into the wallet.</summary>
    public void SubtractCashFromCounter(bool doNotCreatMesh)
    {
        int count = Transform.ChildCount;
        if (count == 0) return;
        int share = _cashValue / count;
        CashValue -= share;
        CashWallet.Add(share);

        var bill = Transform.GetChild(count - 1);
        bill.SetParent(null);
        var manager = CashManager.Instance;
        if (manager == null) bill.SceneObject.SetActive(false);
        else if (doNotCreatMesh) manager.ReturnToPool(bill);
        else manager.SubtractCash(bill, PlayerController.playerPosition, true, false, false);

        StepSlotBack();
        PhysicalCashCount = Transform.ChildCount;
        _onCashHolderUpdate?.Invoke(Transform.SiblingIndex);
    }

    public void TriggerEnter(SceneObject obj) { }

    public void TriggerStay(SceneObject obj)
    {
        var manager = CashManager.Instance;
        if (manager != null) manager.randomSphereRadius = manager.MinMaxRandomSphereRadius.X;
        for (int k = Transform.ChildCount; k > 0; k--)
        {
            if (manager != null && manager.randomSphereRadius < manager.MinMaxRandomSphereRadius.Y) manager.randomSphereRadius = k * 0.2f;
            SubtractCashFromCounter(false);
        }
    }

    public void TriggerExit(SceneObject obj) { }

    private Vector3 SlotPosition()
    {
        var i = _positionIndex;
        return Transform.Position + new Vector3(cashPlacingOffset.X * i.X, cashPlacingOffset.Y * i.Y, cashPlacingOffset.Z * i.Z);
    }

    private void AdvanceSlot()
    {
        var i = _positionIndex;
        i.Z += 1;
        if (i.Z >= columns)
        {
            i.Z = 0;
            i.X += 1;
            if (i.X >= rows)
            {
                i.X = 0;
                i.Y = Math.Min(i.Y + 1, HighestLayer);
            }
        }
        _positionIndex = i;
    }

    private void StepSlotBack()
    {
        var i = _positionIndex;
        i.Z -= 1;
        if (i.Z < 0)
        {
            i.Z = i.Y > 0 ? columns - 1 : 0;
            if (i.X <= 0)
            {
                if (i.Y > 0) i.X = rows;
                i.Y = Math.Max(0, i.Y - 1);
            }
            i.X = Math.Max(0, i.X - 1);
        }
        _positionIndex = i;
    }
}
