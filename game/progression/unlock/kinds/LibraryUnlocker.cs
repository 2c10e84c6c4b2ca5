/*
 * Supplies the library's record kind and facility to the base class.
 */
using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot that opens the library.</summary>
public sealed class LibraryUnlocker : LevelledUnlocker
{
    protected override RecordKind Records => RecordKinds.Library;
    /// <summary>
    /// Nothing to find: Facility below reads the shared entry instead.
    /// </summary>
    protected override IUnlockFacility? FindFacility() => null;
    protected override IUnlockFacility? Facility => UnlockFacilities.Library;
}
