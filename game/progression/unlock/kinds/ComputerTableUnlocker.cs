using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot of a library computer table; paid directly by an ad when priced negative.</summary>
public sealed class ComputerTableUnlocker : LevelledUnlocker
{
    protected override RecordKind Records => RecordKinds.LibraryComputerSeats;
    protected override bool FocusOnLevelRise => true;
    /// <summary>The computer table it opens, set by the library's builder.</summary>
    public IUnlockFacility? tableHandler;
    protected override IUnlockFacility? Facility => tableHandler ?? facility;
}
