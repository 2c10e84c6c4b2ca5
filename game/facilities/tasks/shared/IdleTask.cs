namespace SchoolGame.Facilities.Tasks.Shared;

using SchoolGame.Engine.Behaviour;

/// <summary>Stands still for good: the last branch of a tree that must never end and restart on its own.</summary>
public sealed class IdleTask : Action
{
    protected override TaskStatus OnUpdate() => TaskStatus.Running;
}
