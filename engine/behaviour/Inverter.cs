/*
 * Executes its single child on each update and lets Running pass through, so only a finished
 * result is swapped.
 */
namespace SchoolGame.Engine.Behaviour;

/// <summary>Turns its child's Success into Failure and Failure into Success.</summary>
public sealed class Inverter : Decorator
{
    public Inverter(Task child) : base(child) { }

    protected internal override TaskStatus OnUpdate()
    {
        var status = Child.Execute();
        // The child may have stopped the tree; BehaviourTree.Tick then discards the status, so
        // nothing is inverted.
        if (Tree.Unwinding) return TaskStatus.Running;
        return status switch
        {
            TaskStatus.Success => TaskStatus.Failure,
            TaskStatus.Failure => TaskStatus.Success,
            _ => TaskStatus.Running,
        };
    }
}
