using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot that hires and upgrades the lunch boy and the lunch lady together: one level for both.</summary>
public sealed class CafeteriaStaffUnlocker : LevelledUnlocker
{
    protected override UnlockType Kind => UnlockType.CafeteriaStaff;
    protected override byte MaximumLevel => CafeteriaStaff.MaximumUpgradeableLevel;
    protected override IUnlockFacility? FindFacility() => null;

    protected override void ApplyFacilityLevel()
    {
        UnlockFacilities.Lunchboy?.ApplyUnlockLevel(currentLevel);
        UnlockFacilities.Lunchlady?.ApplyUnlockLevel(currentLevel);
    }

    protected override void ReadRecord(out byte level, out int spent, out int total)
    {
        CafeteriaStaff record = DataManager.School.cafeteriaStaff;
        (level, spent, total) = (record.level, record.spentAmountOnLevelUp, record.totalAmountToLevelUp);
    }

    // A single record is a copy: change it and store the school back.
    protected override void WriteRecord(byte level, int spent)
    {
        School school = DataManager.School;
        school.cafeteriaStaff.level = level;
        school.cafeteriaStaff.spentAmountOnLevelUp = spent;
        DataManager.School = school;
    }

    protected override bool RecordVisible
    {
        get => DataManager.School.cafeteriaStaff.isUnlockerVisible;
        set
        {
            School school = DataManager.School;
            school.cafeteriaStaff.isUnlockerVisible = value;
            DataManager.School = school;
        }
    }
}
