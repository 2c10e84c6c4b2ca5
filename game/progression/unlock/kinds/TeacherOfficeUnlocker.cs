using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot of a department's teacher office; the teacher comes with it.</summary>
public sealed class TeacherOfficeUnlocker : LevelledUnlocker
{
    /// <summary>The office, set by the office's builder, which runs after the spots have woken.</summary>
    public IUnlockFacility? officeHandler;

    protected override UnlockType Kind => UnlockType.TeacherOffice;
    protected override IUnlockFacility? Facility => officeHandler ?? facility;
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
