using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot of a department's teacher office; the teacher comes with it.</summary>
public sealed class TeacherOfficeUnlocker : LevelledUnlocker
{
    protected override UnlockType Kind => UnlockType.TeacherOffice;
    protected override byte MaximumLevel => TeacherOffice.MaximumUpgradeableLevel;

    protected override void ReadRecord(out byte level, out int spent, out int total)
    {
        ref TeacherOffice record = ref Record;
        (level, spent, total) = (record.level, record.spentAmountOnLevelUp, record.totalAmountToLevelUp);
    }

    protected override void WriteRecord(byte level, int spent)
    {
        ref TeacherOffice record = ref Record;
        record.level = level;
        record.spentAmountOnLevelUp = spent;
    }

    protected override bool RecordVisible
    {
        get => Record.isUnlockerVisible;
        set => Record.isUnlockerVisible = value;
    }

    private ref TeacherOffice Record => ref DataManager.School.teacherOffices![dataIndex];
}
