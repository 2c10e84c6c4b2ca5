using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot of a vending machine; paid directly by an ad when priced negative.</summary>
public sealed class VendingMachineUnlocker : LevelledUnlocker
{
    protected override UnlockType Kind => UnlockType.VendingMachine;
    protected override byte MaximumLevel => VendingMachine.MaximumUpgradeableLevel;

    protected override void ReadRecord(out byte level, out int spent, out int total)
    {
        ref VendingMachine record = ref Record;
        (level, spent, total) = (record.level, record.spentAmountOnLevelUp, record.totalAmountToLevelUp);
    }

    protected override void WriteRecord(byte level, int spent)
    {
        ref VendingMachine record = ref Record;
        record.level = level;
        record.spentAmountOnLevelUp = spent;
    }

    protected override bool RecordVisible
    {
        get => Record.isUnlockerVisible;
        set => Record.isUnlockerVisible = value;
    }

    private ref VendingMachine Record => ref DataManager.School.vendingMachines![dataIndex];
}
