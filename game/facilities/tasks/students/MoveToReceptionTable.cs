using SchoolGame.Facilities.Admission;
using SchoolGame.Facilities.Students;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Students;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Walks a fetched student to its position's reception point, then joins that position's queue at the first
/// point with a free tail. While the tail is taken it waits there and asks again on a later tick.
/// </summary>
public sealed class MoveToReceptionTable : WalkingTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt ReceptionistKeyId = new();
    public SharedInt QueueIndex = new(-1);
    public SharedObject QueuePoint = new();

    protected override TaskStatus OnUpdate()
    {
        if (Follow == null) return base.OnUpdate();
        if (TrackWalk()) return TaskStatus.Running;
        var position = Position(ReceptionistKeyId.Value);
        if (position == null || !SetupQueue(position)) return TaskStatus.Running;
        EndWalk(true);
        return TaskStatus.Success;
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;

    private bool SetupQueue(ReceptionistHandler position)
    {
        if (!QueuePoints.TryJoin(position, SceneObject, QueueIndex, QueuePoint)) return false;
        var student = SceneObject.GetComponent<StudentHandler>();
        if (student != null) position.studentHandlers.Add(student);
        return true;
    }

    internal static ReceptionistHandler? Position(int key)
    {
        var positions = AdmissionDeskHandler.Instance?.receptionistHandlers;
        return positions != null && (uint)key < (uint)positions.Length ? positions[key] : null;
    }
}
