using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Game.Tests.Tasks;

using SchoolGame.Engine.Behaviour;

/// <summary>Walks to the reception point, then joins the desk's queue; a full queue makes it wait there.</summary>
public sealed class JoinQueue : WalkingTask
{
    public TestDesk? desk;
    public SharedInt QueueIndex = new(-1);
    public SharedObject QueuePoint = new();
    public int Asked { get; private set; }

    protected override TaskStatus OnArrived()
    {
        Asked++;
        if (!QueuePoints.TryJoin(desk!, SceneObject, QueueIndex, QueuePoint)) return TaskStatus.Running;
        desk!.Queued.Add(SceneObject);
        return TaskStatus.Success;
    }
}
