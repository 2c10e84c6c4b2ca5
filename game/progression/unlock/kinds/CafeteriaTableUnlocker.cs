using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot of a cafeteria table; paid directly by an ad when priced negative.</summary>
public sealed class CafeteriaTableUnlocker : LevelledUnlocker
{
    protected override RecordKind Records => RecordKinds.CafeteriaTable;
    protected override bool FocusOnLevelRise => true;
}
