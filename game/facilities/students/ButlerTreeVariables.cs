/*
 * Keys by which ButlerHandler reads and writes its behaviour tree's variables; the lookup is by
 * string, so a key must match the variable's name in the tree.
 */
namespace SchoolGame.Facilities.Students;

/// <summary>The names of the VIP's and the butler's tree variables.</summary>
public static class ButlerTreeVariables
{
    public const string HallwayPoint = "HallwayPoint";
    public const string SchoolLeavePoint = "SchoolLeavePoint";
    public const string SchoolExitPoint = "SchoolExitPoint";
    public const string Reached = "Reached";
    public const string ExitSchool = "ExitSchool";
    public const string ExitSchool2 = "ExitSchool2";
    public const string ClassroomSeatPoint = "ClassroomSeatPoint";
    /// <summary>
    /// MoveToClassroom sets this after the seat point, so the target is already there.
    /// </summary>
    public const string AdWatched = "AdWatched";
    public const string ExitClass = "ExitClass";
    public const string Speed = "Speed";
    public const string DepartmentIndex = "DepartmentIndex";
}
