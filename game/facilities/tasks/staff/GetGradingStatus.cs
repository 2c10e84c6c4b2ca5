using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Takes the chosen classroom's first seat nobody else grades; with none left the classroom is let go, and only
/// then may the teacher turn tired, so a class under way is always finished first.
/// </summary>
public sealed class GetGradingStatus : TeacherConditional
{
    public SharedInt ClassroomIndex = new(-1);
    public SharedInt TableNo = new();
    public SharedObject FollowPoint = new();
    public SharedInt TeacherAction = new();

    protected override TaskStatus OnUpdate()
    {
        int d = DepartmentIndex.Value;
        if (TeacherRoads.IsVipClassroom(d, ClassroomIndex.Value))
        {
            ClassroomIndex.Value = -1;
            TeacherAction.Value = -1;
            return TaskStatus.Failure;
        }
        if (ClassroomIndex.Value != -1)
        {
            var room = TeacherRoads.Classroom(d, ClassroomIndex.Value);
            if (room is { isStudentsAvailable: true })
            {
                var seats = room.gradingAreaInteractions;
                for (int s = 0; s < seats.Length; s++)
                {
                    var seat = seats[s];
                    if (seat._gradingAreaState == GradingAreaState.Player || seat.isLeave || !TeacherRoads.IsGradable(seat)) continue;
                    if (seat.gradePoint == null) continue;
                    FollowPoint.Value = seat.gradePoint.SceneObject;
                    TeacherAction.Value = 2;
                    TableNo.Value = s;
                    return TaskStatus.Success;
                }
            }
            ClassroomIndex.Value = -1;
            TeacherAction.Value = 0;
        }
        if (Teacher != null && Teacher.taskCount >= Teacher.maxTaskCount) isTeacherTired.Value = true;
        return TaskStatus.Failure;
    }
}
