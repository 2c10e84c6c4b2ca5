namespace SchoolGame.Facilities.Tasks.Cafeteria;

using SchoolGame.Engine.Behaviour;

/// <summary>Keeps a queue loop going until its queue task has finished it; then clears the flag and fails.</summary>
public sealed class MoveInCafeteriaQeuee : Conditional
{
    public SharedBool hasReachedQeueeEnd = new();

    protected override TaskStatus OnUpdate()
    {
        if (!hasReachedQeueeEnd.Value) return TaskStatus.Success;
        hasReachedQeueeEnd.Value = false;
        return TaskStatus.Failure;
    }
}
