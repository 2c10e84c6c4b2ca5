using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot of a cafeteria table; paid directly by an ad when priced negative.</summary>
public sealed class CafeteriaTableUnlocker : LevelledUnlocker
{
    protected override RecordKind Records => RecordKinds.CafeteriaTable;
    // The cafeteria's furniture is wired after the spots woke: look again until found.
    protected override IUnlockFacility? Facility => facility ??= FindFacility();
    protected override bool FocusOnLevelRise => true;
}
