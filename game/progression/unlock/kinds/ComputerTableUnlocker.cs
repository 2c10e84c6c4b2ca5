using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot of a library computer table; paid directly by an ad when priced negative.</summary>
public sealed class ComputerTableUnlocker : LevelledUnlocker
{
    protected override UnlockType Kind => UnlockType.LibraryComputerSeats;
    protected override byte MaximumLevel => LibraryComputerSeats.MaximumUpgradeableLevel;
    protected override bool FocusOnLevelRise => true;

    protected override void ReadRecord(out byte level, out int spent, out int total)
    {
        ref LibraryComputerSeats record = ref Record;
        (level, spent, total) = (record.level, record.spentAmountOnLevelUp, record.totalAmountToLevelUp);
    }

    protected override void WriteRecord(byte level, int spent)
    {
        ref LibraryComputerSeats record = ref Record;
        record.level = level;
        record.spentAmountOnLevelUp = spent;
    }

    protected override bool RecordVisible
    {
        get => Record.isUnlockerVisible;
        set => Record.isUnlockerVisible = value;
    }

    private ref LibraryComputerSeats Record => ref DataManager.School.libraryComputerSeats![dataIndex];
}
