using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot that hires and upgrades the lunch boy and the lunch lady together: one level for both.</summary>
public sealed class CafeteriaStaffUnlocker : LevelledUnlocker
{
    protected override RecordKind Records => RecordKinds.CafeteriaStaff;
    protected override IUnlockFacility? FindFacility() => null;

    protected override void ApplyFacilityLevel()
    {
        UnlockFacilities.Lunchboy?.ApplyUnlockLevel(currentLevel);
        UnlockFacilities.Lunchlady?.ApplyUnlockLevel(currentLevel);
    }
}
