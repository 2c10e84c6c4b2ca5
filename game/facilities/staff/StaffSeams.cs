namespace SchoolGame.Facilities.Staff;

/// <summary>What the staff call into but is built elsewhere; unset, the call is skipped.</summary>
public static class StaffSeams
{
    public static ITeacherTutorials? Tutorials { get; set; }
}
