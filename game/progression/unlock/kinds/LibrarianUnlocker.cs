using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot that hires and upgrades the librarian; its facility is the librarian among the children of the spot's parent.</summary>
public sealed class LibrarianUnlocker : LevelledUnlocker
{
    protected override UnlockType Kind => UnlockType.Librarian;
    protected override byte MaximumLevel => Librarian.MaximumUpgradeableLevel;
    /// <summary>Shows the spot; bound in the scene, no code calls it.</summary>
    public void ShowUnlocker() => BeVisible();

    protected override IUnlockFacility? FindFacility() => FacilityAmongSiblings();

    protected override void ReadRecord(out byte level, out int spent, out int total)
    {
        Librarian record = DataManager.School.librarian;
        (level, spent, total) = (record.level, record.spentAmountOnLevelUp, record.totalAmountToLevelUp);
    }

    // A single record is a copy: change it and store the school back.
    protected override void WriteRecord(byte level, int spent)
    {
        School school = DataManager.School;
        school.librarian.level = level;
        school.librarian.spentAmountOnLevelUp = spent;
        DataManager.School = school;
    }

    protected override bool RecordVisible
    {
        get => DataManager.School.librarian.isUnlockerVisible;
        set
        {
            School school = DataManager.School;
            school.librarian.isUnlockerVisible = value;
            DataManager.School = school;
        }
    }
}
