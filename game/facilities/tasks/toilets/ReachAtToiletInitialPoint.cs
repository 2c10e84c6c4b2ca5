namespace SchoolGame.Facilities.Tasks.Toilets;

using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Tasks.Shared;

/// <summary>
/// Walks a student from its class to the block's gathering point and waits there until the queue's tail is
/// free, then takes the first free slot. Passing the classroom door on the way frees the class seat it left.
/// </summary>
public sealed class ReachAtToiletInitialPoint : WalkingTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt ToiletKeyId = new(-1);
    public SharedInt ToiletQueueIndex = new(-1);
    public SharedObject ToiletQueuePoint = new();
    public SharedInt DepartmentIndex = new();
    public SharedInt ClassroomIndex = new();
    public SharedInt TableNo = new();
    /// <summary>The classroom-door check beside the walk.</summary>
    public HasEnteredTrigger? HasEnteredTrigger;

    private bool _seatReleased;

    protected override void OnStart()
    {
        base.OnStart();
        _seatReleased = false;
    }

    protected override TaskStatus OnUpdate()
    {
        // Once, not every tick: each release counts a student out of the class.
        if (!_seatReleased && HasEnteredTrigger is { enteredTrigger: true })
        {
            _seatReleased = true;
            ClassRoads.ReleaseSeat(SceneObject, DepartmentIndex.Value, ClassroomIndex.Value, TableNo.Value);
        }
        if (TrackWalk()) return TaskStatus.Running;
        Animation?.PlayMovement(Speed.Value, 0f);
        var block = ToiletRoads.Block(ToiletKeyId.Value);
        if (block == null || !QueuePoints.TryJoin(block, SceneObject, ToiletQueueIndex, ToiletQueuePoint)) return TaskStatus.Running;
        if (!_seatReleased)
        {
            // A walk that never crossed the door (the door sits off its path) still lets the seat go.
            _seatReleased = true;
            ClassRoads.ReleaseSeat(SceneObject, DepartmentIndex.Value, ClassroomIndex.Value, TableNo.Value);
        }
        EndWalk(true);
        return TaskStatus.Success;
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;
}
