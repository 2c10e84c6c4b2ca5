namespace SchoolGame.Facilities.Tasks.Toilets;

using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Tasks.Shared;

/// <summary>
/// Moves a student up the toilet queue one slot at a time; at the head it waits for a seat with paper, then
/// frees the head, pays and heads for the seat.
/// </summary>
public sealed class MoveInToiletQueue : WalkingTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt ToiletKeyId = new(-1);
    public SharedInt ToiletQueueIndex = new(-1);
    public SharedObject ToiletQueuePoint = new();
    public SharedInt ToiletSeatIndex = new(-1);
    public SharedObject ToiletSeatPoint = new();

    protected override TaskStatus OnUpdate()
    {
        if (Follow == null) return base.OnUpdate();
        if (TrackWalk()) return TaskStatus.Running;
        var block = ToiletRoads.Block(ToiletKeyId.Value);
        if (block == null) return TaskStatus.Running;

        if (ToiletQueueIndex.Value > 0)
        {
            Animation?.PlayMovement(Speed.Value, 0f);
            if (QueuePoints.TryMoveUp(block, SceneObject, ToiletQueueIndex, ToiletQueuePoint)) Snapper.Reset();
            return TaskStatus.Running;
        }

        if (!GlideOntoTarget()) return TaskStatus.Running;
        int seat = block.CanUseToiletSeat(SceneObject);
        ToiletSeatIndex.Value = seat;
        if (seat < 0) return TaskStatus.Running;
        block.RemoveQueuePointIndex(0, SceneObject);
        ToiletSeatPoint.Value = block.Toilets[seat].studentAIPoint;
        EndWalk(true);
        block.ThrowCash(Transform.Position);
        return TaskStatus.Success;
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;

    // Interrupted in the queue (the walk cut short, the student sent away or back to the pool): its point is free.
    protected override void OnEnd()
    {
        base.OnEnd();
        if (WasAborted) ToiletRoads.Block(ToiletKeyId.Value)?.LeaveQueue(SceneObject);
    }
}
