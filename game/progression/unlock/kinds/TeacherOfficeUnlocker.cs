using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot of a department's teacher office; the teacher comes with it.</summary>
public sealed class TeacherOfficeUnlocker : LevelledUnlocker
{
    /// <summary>The office, set by the office's builder, which runs after the spots have woken.</summary>
    public IUnlockFacility? officeHandler;

    protected override RecordKind Records => RecordKinds.TeacherOffice;
    protected override IUnlockFacility? Facility => officeHandler ?? facility;
}
