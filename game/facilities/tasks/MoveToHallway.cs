using SchoolGame.Engine;

namespace SchoolGame.Facilities.Tasks;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Walks the student back to its hallway point, or out of the school after graduation. Passing the classroom
/// door on the way frees the seat it came from, so the classroom can empty and fill again.
/// </summary>
public sealed class MoveToHallway : WalkingTask
{
    public SharedInt DepartmentIndex = new();
    public SharedInt ClassroomIndex = new();
    /// <summary>The class seat (the tree's "TableIndex").</summary>
    public SharedInt TableNo = new();
    public SharedObject HallwayPoint = new();
    public SharedBool GoingClass = new();
    public SharedBool GoingCafeteria = new();
    public SharedBool GoingLibrary = new();
    public SharedBool UseToilet = new();
    public SharedBool ExitSchool = new();
    public SharedBool IsRegistered = new();
    public SharedBool FromClassroom = new();
    public SharedBool Reached = new();
    /// <summary>The classroom door's trigger check, a sibling in the parallel.</summary>
    public HasEnteredTrigger? HasEnteredTrigger;

    protected override TaskStatus OnUpdate()
    {
        if (GoingCafeteria.Value || UseToilet.Value || GoingLibrary.Value || GoingClass.Value) return TaskStatus.Failure;
        if (Follow == null) return TaskStatus.Running;
        // The walk is over but the door never reported: the student is out of the classroom all the same.
        if (!Follow.hasMoved && !isReached && FromClassroom.Value) ReleaseSeat();
        if (Follow.hasMoved || FromClassroom.Value)
        {
            isReached = false;
            Snapper.Reset();
            Animation?.PlayMovement(Speed.Value, 1f);
        }
        else if (!isReached && GlideOntoTarget())
        {
            Animation?.PlayMovement(Speed.Value, 0f);
            if (ExitSchool.Value) LeaveSchool();
        }
        ReleaseSeatAtDoor();
        return TaskStatus.Running;
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;

    private void LeaveSchool()
    {
        ExitSchool.Value = false;
        HallwayPoint.Value = null;
        IsRegistered.Value = false;
        ClassRoads.Exit?.AddInPool(SceneObject);
    }

    private void ReleaseSeatAtDoor()
    {
        if (HasEnteredTrigger == null || !HasEnteredTrigger.enteredTrigger || !FromClassroom.Value) return;
        ReleaseSeat();
    }

    private void ReleaseSeat()
    {
        FromClassroom.Value = false;
        ClassRoads.Seat(DepartmentIndex.Value, ClassroomIndex.Value, TableNo.Value)?.ReleasePlace();
    }
}
