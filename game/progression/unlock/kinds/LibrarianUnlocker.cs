using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot that hires and upgrades the librarian; its facility is the librarian among the children of the spot's parent.</summary>
public sealed class LibrarianUnlocker : LevelledUnlocker
{
    protected override RecordKind Records => RecordKinds.Librarian;
    /// <summary>Shows the spot; bound in the scene, no code calls it.</summary>
    public void ShowUnlocker() => BeVisible();

    protected override IUnlockFacility? FindFacility() => FacilityAmongSiblings();
    /// <summary>The librarian, set by the library's builder; until then one among the spot's siblings.</summary>
    public IUnlockFacility? librarianHandler;
    protected override IUnlockFacility? Facility => librarianHandler ?? facility;
}
