using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot of a vending machine; paid directly by an ad when priced negative.</summary>
public sealed class VendingMachineUnlocker : LevelledUnlocker
{
    protected override RecordKind Records => RecordKinds.VendingMachine;
    // The cafeteria's furniture is wired after the spots woke: look again until found.
    protected override IUnlockFacility? Facility => facility ??= FindFacility();
}
