using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot that opens the library.</summary>
public sealed class LibraryUnlocker : LevelledUnlocker
{
    protected override UnlockType Kind => UnlockType.Library;
    protected override byte MaximumLevel => Library.MaximumUpgradeableLevel;
    protected override IUnlockFacility? FindFacility() => null;
    protected override IUnlockFacility? Facility => UnlockFacilities.Library;

    protected override void ReadRecord(out byte level, out int spent, out int total)
    {
        Library record = DataManager.School.library;
        (level, spent, total) = (record.level, record.spentAmountOnLevelUp, record.totalAmountToLevelUp);
    }

    // A single record is a copy: change it and store the school back.
    protected override void WriteRecord(byte level, int spent)
    {
        School school = DataManager.School;
        school.library.level = level;
        school.library.spentAmountOnLevelUp = spent;
        DataManager.School = school;
    }

    protected override bool RecordVisible
    {
        get => DataManager.School.library.isUnlockerVisible;
        set
        {
            School school = DataManager.School;
            school.library.isUnlockerVisible = value;
            DataManager.School = school;
        }
    }
}
