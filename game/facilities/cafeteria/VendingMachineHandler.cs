/*
 * Ties one vending machine's unlock level to its art, its queue and its saved cash piles. A level
 * set through ApplyUnlockLevel refreshes the art and, once the school data is available, loads the
 * saved piles into the cash container. The container is handed a callback that copies its piles
 * back into the school's entry at keyID. ThrowCash adds a sale's money to those same piles.
 */
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Cafeteria;

/// <summary>A vending machine with its queue and cash piles; a soda pays when the student reaches the head.</summary>
public sealed class VendingMachineHandler : Component, IUnlockFacility
{
    public const int SodaPieces = 5;

    // Designer fields.
    /// <summary>Index in the saved school's machines.</summary>
    public byte keyID;
    /// <summary>Written by the machine's unlock spot.</summary>
    public byte level;
    /// <summary>Slot 0 at the machine.</summary>
    public CafeteriaQeueeSystem[] VendingQuees = [];
    public bool isUnlocked;
    public CashContainerHandler? cashContainerHandler;
    public SceneObject? dynamicArt;
    public SceneObject? staticArt;
    public float cashHeight = CashContainerHandler.ThrowHeight;

    private bool _pilesRestored;
    /// <summary>
    /// Created in Awake, which must run before UpdateAccordingToLevel restores the piles, because
    /// the restore passes it on without a null check.
    /// </summary>
    private Action? _onCashAddOrRemove;

    protected override void Awake() => _onCashAddOrRemove = OnCashAddOrRemove;

    public void ApplyUnlockLevel(byte newLevel)
    {
        level = newLevel;
        UpdateAccordingToLevel();
    }

    public void UpdateAccordingToLevel()
    {
        isUnlocked = level != 0;
        FurnitureArt.Show(this, dynamicArt, staticArt, isUnlocked, stepForward: false);
        // Piles are restored once, so a later level change does not apply the saved cash again.
        // The flag is set only after these checks pass, so a call made before the data exists
        // leaves the restore to the next call.
        if (_pilesRestored || cashContainerHandler == null || DataManager.Instance == null) return;
        var machines = DataManager.School.vendingMachines;
        if (machines == null || keyID >= machines.Length) return;
        _pilesRestored = true;
        cashContainerHandler.ApplyCashToHolders(machines[keyID].cashContainer, _onCashAddOrRemove!);
    }

    /// <summary>Takes a slot by the joining rule; -1 when none.</summary>
    public int GetQeueeIndex(SceneObject holder) => CafeteriaQueues.Join(VendingQuees, holder);

    public void ThrowCash(System.Numerics.Vector3 fromPosition)
    {
        if (cashContainerHandler == null || DataManager.Instance == null) return;
        cashContainerHandler.ThrowCash(fromPosition, DataManager.RewardingStats.incomeStats.VendingMachineBaseAmount, SodaPieces, cashHeight);
    }

    public void TestThrowCash() => ThrowCash(Transform.Position);

    public void OnCashAddOrRemove()
    {
        var machines = DataManager.School.vendingMachines;
        // With three saved machines, a keyID of 3 has no entry, so nothing is written.
        if (machines == null || cashContainerHandler == null || keyID >= machines.Length) return;
        machines[keyID].cashContainer = cashContainerHandler.UpdatedCashContainer;
    }
}
