using SchoolGame.Facilities.Students;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Students;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Moves a queued student up its position's queue one point at a time; at the front it stands at the desk end
/// (after its prop delay) until the desk registers it.
/// </summary>
public sealed class MoveInAdmissionQueue : WalkingTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt ReceptionistKeyId = new();
    public SharedInt QueueIndex = new(-1);
    public SharedObject QueuePoint = new();
    public SharedBool IsRegistered = new();
    /// <summary>Delay at the desk end before the desk may serve the student.</summary>
    public PropTimer PropTimer;

    private StudentHandler? _student;

    protected override void OnAwake()
    {
        base.OnAwake();
        PropTimer.Clock = Time;
        _student = SceneObject.GetComponent<StudentHandler>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        PropTimer.Reset();
    }

    protected override TaskStatus OnUpdate()
    {
        if (Follow == null) return base.OnUpdate();
        if (TrackWalk()) return TaskStatus.Running;
        var position = MoveToReceptionTable.Position(ReceptionistKeyId.Value);
        if (position == null) return TaskStatus.Running;

        if (QueueIndex.Value > 0)
        {
            WaitInLine(position, QueueIndex, QueuePoint);
            return TaskStatus.Running;
        }

        if (!GlideOntoTarget()) return TaskStatus.Running;
        if (!PropTimer.AnimationStart) position.OpenProcessUI();
        if (PropTimer.Timer() && _student != null) _student.ReachedAtReceptionDeskEnd = true;
        if (!IsRegistered.Value) return TaskStatus.Running;
        EndWalk(true);
        return TaskStatus.Success;
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;

    // Interrupted in the queue (the walk cut short, the student sent away or back to the pool): its point is free.
    protected override void OnEnd()
    {
        base.OnEnd();
        if (WasAborted) MoveToReceptionTable.Position(ReceptionistKeyId.Value)?.LeaveQueue(SceneObject);
    }
}
