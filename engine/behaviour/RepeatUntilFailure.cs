namespace SchoolGame.Engine.Behaviour;

/// <summary>
/// Runs its child again each time it succeeds, starting it anew at the next tick (so an instant child cannot
/// spin a tick forever); ends with Failure when the child fails.
/// </summary>
public sealed class RepeatUntilFailure : Decorator
{
    public RepeatUntilFailure(Task child) : base(child) { }

    protected internal override TaskStatus OnUpdate()
    {
        var status = Child.Execute();
        if (AttachedTree.Unwinding) return TaskStatus.Running;
        return status == TaskStatus.Failure ? TaskStatus.Failure : TaskStatus.Running;
    }
}
