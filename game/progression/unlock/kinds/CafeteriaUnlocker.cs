using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot that opens the cafeteria.</summary>
public sealed class CafeteriaUnlocker : LevelledUnlocker
{
    protected override UnlockType Kind => UnlockType.Cafeteria;
    protected override byte MaximumLevel => Cafeteria.MaximumUpgradeableLevel;
    protected override IUnlockFacility? FindFacility() => null;
    protected override IUnlockFacility? Facility => UnlockFacilities.Cafeteria;

    protected override void ReadRecord(out byte level, out int spent, out int total)
    {
        Cafeteria record = DataManager.School.cafeteria;
        (level, spent, total) = (record.level, record.spentAmountOnLevelUp, record.totalAmountToLevelUp);
    }

    // A single record is a copy: change it and store the school back.
    protected override void WriteRecord(byte level, int spent)
    {
        School school = DataManager.School;
        school.cafeteria.level = level;
        school.cafeteria.spentAmountOnLevelUp = spent;
        DataManager.School = school;
    }

    protected override bool RecordVisible
    {
        get => DataManager.School.cafeteria.isUnlockerVisible;
        set
        {
            School school = DataManager.School;
            school.cafeteria.isUnlockerVisible = value;
            DataManager.School = school;
        }
    }
}
