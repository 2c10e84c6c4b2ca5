namespace SchoolGame.Facilities.Staff;

/// <summary>The teacher tree's variables that code reads and writes by name.</summary>
public static class TeacherVariables
{
    public const string Speed = "Speed";
    public const string GradingTimer = "Grading Timer";
    public const string SleepTimer = "SleepTimer";
    public const string IsTeacherLocked = "IsTeacherLocked";
    public const string TeacherTired = "TeacherTired";
    public const string DoneGrading = "DoneGrading";
    public const string HadCoffee = "HadCoffee";
    public const string DepartmentIndex = "DepartmentIndex";
}
