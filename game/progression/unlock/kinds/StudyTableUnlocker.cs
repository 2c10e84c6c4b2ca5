using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot of a library study desk; paid directly by an ad when priced negative.</summary>
public sealed class StudyTableUnlocker : LevelledUnlocker
{
    protected override RecordKind Records => RecordKinds.LibraryTable;
    protected override bool FocusOnLevelRise => true;
    /// <summary>The study desk it opens, set by the library's builder.</summary>
    public IUnlockFacility? deskHandler;
    protected override IUnlockFacility? Facility => deskHandler ?? facility;
}
