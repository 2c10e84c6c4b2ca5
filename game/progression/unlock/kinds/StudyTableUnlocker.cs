using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot of a library study desk; paid directly by an ad when priced negative.</summary>
public sealed class StudyTableUnlocker : LevelledUnlocker
{
    protected override UnlockType Kind => UnlockType.LibraryTable;
    protected override byte MaximumLevel => LibraryTable.MaximumUpgradeableLevel;
    protected override bool FocusOnLevelRise => true;

    protected override void ReadRecord(out byte level, out int spent, out int total)
    {
        ref LibraryTable record = ref Record;
        (level, spent, total) = (record.level, record.spentAmountOnLevelUp, record.totalAmountToLevelUp);
    }

    protected override void WriteRecord(byte level, int spent)
    {
        ref LibraryTable record = ref Record;
        record.level = level;
        record.spentAmountOnLevelUp = spent;
    }

    protected override bool RecordVisible
    {
        get => Record.isUnlockerVisible;
        set => Record.isUnlockerVisible = value;
    }

    private ref LibraryTable Record => ref DataManager.School.libraryTables![dataIndex];
}
