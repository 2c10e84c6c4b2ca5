
namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>Success when the chosen classroom's lesson is still to give: the walk goes to the board.</summary>
public sealed class GetTeachingStatus : TeacherConditional
{
    public SharedInt ClassroomIndex = new(-1);
    public SharedObject FollowPoint = new();
    /// <summary>0 none, 1 lesson, 2 grading; for the tree's reader only.</summary>
    public SharedInt TeacherAction = new();

    protected override TaskStatus OnUpdate()
    {
        int d = DepartmentIndex.Value;
        if (TeacherRoads.IsVipClassroom(d, ClassroomIndex.Value))
        {
            ClassroomIndex.Value = -1;
            TeacherAction.Value = 1;
            return TaskStatus.Failure;
        }
        if (ClassroomIndex.Value == -1) return TaskStatus.Failure;
        var area = TeacherRoads.Classroom(d, ClassroomIndex.Value)?.teachingAreaInteraction;
        if (area is { assessmentDone: false, teachingSnapSpot: { } spot })
        {
            FollowPoint.Value = spot.SceneObject;
            TeacherAction.Value = 1;
            return TaskStatus.Success;
        }
        TeacherAction.Value = 0;
        return TaskStatus.Failure;
    }
}
