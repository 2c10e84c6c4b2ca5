using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Progression;

/// <summary>The spot of a classroom; its caption is the department's subject. Its index is the classroom's
/// school-wide key (department × 3 + its index in the department).</summary>
public sealed class ClassroomUnlocker : LevelledUnlocker
{
    /// <summary>The subject of a classroom by its key: the school registry's answer once it exists, otherwise
    /// the department the key falls in (one department per subject).</summary>
    public static Func<int, SubjectType> SubjectOf { get; set; } = DepartmentSubject;

    public static SubjectType DepartmentSubject(int keyId) => (SubjectType)(keyId / SchoolCounts.ClassroomsPerDepartment);

    protected override UnlockType Kind => UnlockType.Classroom;
    protected override byte MaximumLevel => Classroom.MaximumUpgradeableLevel;
    protected override int CanvasSubject => (int)SubjectOf(dataIndex);
    protected override bool ReportsIneligibility => false;

    public override void BeVisible()
    {
        Log.Info("Classroom Visible");
        base.BeVisible();
    }

    protected override void ReadRecord(out byte level, out int spent, out int total)
    {
        ref Classroom record = ref Record;
        (level, spent, total) = (record.level, record.spentAmountOnLevelUp, record.totalAmountToLevelUp);
    }

    protected override void WriteRecord(byte level, int spent)
    {
        ref Classroom record = ref Record;
        record.level = level;
        record.spentAmountOnLevelUp = spent;
    }

    protected override bool RecordVisible
    {
        get => Record.isUnlockerVisible;
        set => Record.isUnlockerVisible = value;
    }

    private ref Classroom Record => ref DataManager.School.classrooms![dataIndex];
}
