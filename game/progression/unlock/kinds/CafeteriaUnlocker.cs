/*
 * Supplies the cafeteria's record kind and facility to the base class.
 */
using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot that opens the cafeteria.</summary>
public sealed class CafeteriaUnlocker : LevelledUnlocker
{
    protected override RecordKind Records => RecordKinds.Cafeteria;
    protected override IUnlockFacility? FindFacility() => null;
    /// <summary>
    /// Read afresh on each access, so a later registration is seen.
    /// </summary>
    protected override IUnlockFacility? Facility => UnlockFacilities.Cafeteria;
}
