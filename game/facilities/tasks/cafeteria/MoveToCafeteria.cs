using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Cafeteria;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Walks a student from its class to the cafeteria's entry point and takes an entrance slot (waiting there while
/// none is free). Passing the classroom door on the way frees the class seat it came from.
/// </summary>
public sealed class MoveToCafeteria : CafeteriaWalk
{
    // Designer fields (bound in the tree asset).
    public SharedInt QeueeIndex = new(-1);
    public SharedObject QeueePoint = new();
    public SharedBool HasReachedEnd = new();
    public SharedInt DepartmentIndex = new();
    public SharedInt ClassroomIndex = new();
    /// <summary>The class seat the student comes from (the tree's "TableIndex").</summary>
    public SharedInt TableNo = new();
    /// <summary>Set when the student comes from its class: only then has it a class seat to give back.</summary>
    public SharedBool FromClass = new();
    /// <summary>The door check of the same parallel.</summary>
    public HasEnteredTrigger? HasEnteredTrigger;

    private bool _seatReleased;

    protected override void OnStart()
    {
        base.OnStart();
        // A flag left from an earlier visit would end the entrance loop before the tray.
        HasReachedEnd.Value = false;
        _seatReleased = false;
    }

    protected override TaskStatus OnUpdate()
    {
        if (Follow == null) return base.OnUpdate();
        if (HasEnteredTrigger is { enteredTrigger: true }) ReleaseClassSeat();
        if (TrackWalk()) return TaskStatus.Running;
        Stand();
        var cafeteria = Cafeteria;
        int slot = cafeteria?.GetQueueIndex(SceneObject) ?? -1;
        if (slot < 0) return TaskStatus.Running;
        isReached = true;
        QeueeIndex.Value = slot;
        QeueePoint.Value = CafeteriaQueues.Point(cafeteria!.cafeteriaQueueSystems, slot);
        ReleaseClassSeat();
        EndWalk(true);
        return TaskStatus.Success;
    }

    // Once: a student that reached the cafeteria without touching the door still gives its seat back; one sent
    // from the hallway (the tutorial's first student) holds none, and its old seat number may be someone else's now.
    private void ReleaseClassSeat()
    {
        if (_seatReleased) return;
        _seatReleased = true;
        if (HasEnteredTrigger != null) HasEnteredTrigger.enteredTrigger = false;
        if (!FromClass.Value) return;
        FromClass.Value = false;
        ClassRoads.ReleaseSeat(SceneObject, DepartmentIndex.Value, ClassroomIndex.Value, TableNo.Value);
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;
}
