using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Cafeteria;

/// <summary>
/// A cafeteria table of two seats with its cash piles. Its zone clears used trays onto the player's stack, one
/// per physics step, lower seat first, without waiting for the player to stand still.
/// </summary>
public sealed class TableHandler : Component, ITriggerAble, IUnlockFacility
{
    /// <summary>Cash pieces per meal.</summary>
    public const int MealPieces = 5;

    // Designer fields.
    /// <summary>Index in the saved school's tables.</summary>
    public byte keyID;
    public bool isUnlocked;
    /// <summary>Written by the table's unlock spot.</summary>
    public byte tableLevel;
    public CafeteriaTableSpotHandler[] tableSpotHandlers = [];
    public SceneObject? dynamicArt;
    public SceneObject? staticArt;
    public CashContainerHandler? cashContainerHandler;
    public Engine.Physics.Collider? zone;
    public float cashHeight = CashContainerHandler.ThrowHeight;

    /// <summary>The player's stack while the player stands in the zone.</summary>
    public StackHandler? _StackHandler;

    private bool _pilesRestored;
    private Action? _onCashAddOrRemove;

    protected override void Awake() => _onCashAddOrRemove = OnCashAddOrRemove;

    public void ApplyUnlockLevel(byte level)
    {
        tableLevel = level;
        UpdateAccordingToLevel();
    }

    public void UpdateAccordingToLevel()
    {
        isUnlocked = tableLevel != 0;
        EnableCollider(isUnlocked);
        for (int i = 0; i < tableSpotHandlers.Length; i++) tableSpotHandlers[i].Initialize(isUnlocked);
        RestorePiles();
        FurnitureArt.Show(this, dynamicArt, staticArt, isUnlocked);
    }

    private void RestorePiles()
    {
        if (_pilesRestored || cashContainerHandler == null || DataManager.Instance == null) return;
        var tables = DataManager.School.cafeteriaTables;
        if (tables == null || keyID >= tables.Length) return;
        _pilesRestored = true;
        cashContainerHandler.ApplyCashToHolders(tables[keyID].cashContainer, _onCashAddOrRemove!);
    }

    public void EnableCollider(bool enabled)
    {
        if (zone != null) zone.Enabled = enabled;
    }

    /// <summary>A meal: the cafeteria's base amount in five pieces onto this table's piles.</summary>
    public void ThrowCash(System.Numerics.Vector3 fromPosition)
    {
        if (cashContainerHandler == null || DataManager.Instance == null) return;
        cashContainerHandler.ThrowCash(fromPosition, DataManager.RewardingStats.incomeStats.CafeteriaBaseAmount, MealPieces, cashHeight);
    }

    public void TestThrowCash() => ThrowCash(Transform.Position);

    public void OnCashAddOrRemove()
    {
        var tables = DataManager.School.cafeteriaTables;
        if (tables == null || cashContainerHandler == null || keyID >= tables.Length) return;
        tables[keyID].cashContainer = cashContainerHandler.UpdatedCashContainer;
    }

    public void TriggerEnter(SceneObject obj)
    {
        if (_StackHandler == null) _StackHandler = obj.GetComponent<StackHandler>();
    }

    public void TriggerStay(SceneObject obj)
    {
        _StackHandler ??= obj.GetComponent<StackHandler>();
        var stack = _StackHandler;
        if (stack == null) return;
        for (int i = 0; i < tableSpotHandlers.Length; i++)
        {
            var seat = tableSpotHandlers[i];
            if (seat.tableState != TableState.Uncleaned) continue;
            if (stack.IsPicking || stack.Count >= stack.stackCapacity) return;
            var storage = seat.TrayStorage;
            if (storage != null && storage.Count > 0)
            {
                int before = stack.Count;
                storage.RemoveItemForStackHandler(stack);
                if (stack.Count == before) return;
            }
            CafeteriaManager.Instance?.RemovedUnCleanedTableIndex(seat);
            return;
        }
    }

    public void TriggerExit(SceneObject obj)
    {
        if (_StackHandler != null && obj.GetComponent<StackHandler>() == _StackHandler) _StackHandler = null;
    }
}
