using SchoolGame.Facilities.Classroom;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Tasks.Staff;

/// <summary>How the teacher's tasks reach their department and classrooms, and the VIP visit's claim on one.</summary>
public static class TeacherRoads
{
    public static DepartmentManager? Department(int departmentIndex)
    {
        var school = SchoolManager.Instance;
        if (school == null || departmentIndex < 0 || departmentIndex >= school.departmentManagers.Length) return null;
        return school.departmentManagers[departmentIndex];
    }

    /// <summary>The department's classroom at its local index, or null.</summary>
    public static ClassroomHandler? Classroom(int departmentIndex, int classroomIndex)
    {
        var department = Department(departmentIndex);
        if (department == null || classroomIndex < 0 || classroomIndex >= department.classroomHandlers.Length) return null;
        return department.classroomHandlers[classroomIndex] as ClassroomHandler;
    }

    /// <summary>Department 0's VIP classroom is the VIP's while the VIP is in it; its teacher stays out meanwhile.</summary>
    public static bool IsVipClassroom(int departmentIndex, int classroomIndex) =>
        departmentIndex == 0 && classroomIndex == ClassroomVip.CurClassRoomIndex && Classroom(departmentIndex, classroomIndex) is { VipSeated: true };

    /// <summary>A seat a teacher may still take for grading.</summary>
    public static bool IsGradable(GradingAreaInteraction seat) =>
        !seat.doneGrading && seat.student is { isVIP: false };
}
