using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot of a toilet block.</summary>
public sealed class ToiletUnlocker : LevelledUnlocker
{
    protected override UnlockType Kind => UnlockType.Toilet;
    protected override byte MaximumLevel => Toilet.MaximumUpgradeableLevel;

    protected override void ReadRecord(out byte level, out int spent, out int total)
    {
        ref Toilet record = ref Record;
        (level, spent, total) = (record.level, record.spentAmountOnLevelUp, record.totalAmountToLevelUp);
    }

    protected override void WriteRecord(byte level, int spent)
    {
        ref Toilet record = ref Record;
        record.level = level;
        record.spentAmountOnLevelUp = spent;
    }

    protected override bool RecordVisible
    {
        get => Record.isUnlockerVisible;
        set => Record.isUnlockerVisible = value;
    }

    /// <summary>Shows the spot; bound in the scene, no code calls it.</summary>
    public void ShowUnlocker() => BeVisible();

    private ref Toilet Record => ref DataManager.School.toilets![dataIndex];
}
