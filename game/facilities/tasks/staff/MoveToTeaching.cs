using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Walks to the board of the chosen classroom and gives the lesson (one task); leaves when the player took the
/// lesson first, and succeeds once the lesson it gives is over.
/// </summary>
public sealed class MoveToTeaching : TeacherWalk
{
    public SharedInt ClassroomIndex = new(-1);
    public SharedObject FollowPoint = new();
    public SharedInt TeacherAction = new();

    private bool isTeaching;

    protected override void OnStart()
    {
        base.OnStart();
        isTeaching = false;
    }

    protected override TaskStatus OnUpdate()
    {
        int d = DepartmentIndex.Value;
        var room = TeacherRoads.Classroom(d, ClassroomIndex.Value);
        var area = room?.teachingAreaInteraction;
        if (room == null || area == null) return Leave();
        if (TeacherRoads.IsVipClassroom(d, ClassroomIndex.Value))
        {
            if (isTeaching)
            {
                // The lesson's timer runs out at once.
                area.assessmentTimer.timer = 0f;
                Teacher?.PlayTeaching(false);
                room.StudentStopAssessment();
            }
            return Leave();
        }
        bool given = area.assessmentDone;
        if (!isTeaching && (given || area._teachingAreaState == TeachingAreaState.Player)) return Leave();
        if (given)
        {
            TeacherAction.Value = 2;
            isTeaching = false;
            EndWalk(true);
            return TaskStatus.Success;
        }

        if (!Arrive() || isTeaching || Teacher == null) return TaskStatus.Running;
        isTeaching = true;
        Teacher.AddTask();
        area.TeacherReached(Teacher);
        return TaskStatus.Running;
    }

    private TaskStatus Leave()
    {
        FollowPoint.Value = null;
        ClassroomIndex.Value = -1;
        isTeaching = false;
        EndWalk(false);
        return TaskStatus.Failure;
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;
}
