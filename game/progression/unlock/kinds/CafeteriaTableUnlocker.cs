using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot of a cafeteria table; paid directly by an ad when priced negative.</summary>
public sealed class CafeteriaTableUnlocker : LevelledUnlocker
{
    protected override UnlockType Kind => UnlockType.CafeteriaTable;
    protected override byte MaximumLevel => CafeteriaTable.MaximumUpgradeableLevel;
    protected override bool FocusOnLevelRise => true;

    protected override void ReadRecord(out byte level, out int spent, out int total)
    {
        ref CafeteriaTable record = ref Record;
        (level, spent, total) = (record.level, record.spentAmountOnLevelUp, record.totalAmountToLevelUp);
    }

    protected override void WriteRecord(byte level, int spent)
    {
        ref CafeteriaTable record = ref Record;
        record.level = level;
        record.spentAmountOnLevelUp = spent;
    }

    protected override bool RecordVisible
    {
        get => Record.isUnlockerVisible;
        set => Record.isUnlockerVisible = value;
    }

    private ref CafeteriaTable Record => ref DataManager.School.cafeteriaTables![dataIndex];
}
