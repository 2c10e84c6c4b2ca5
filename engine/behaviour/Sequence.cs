/*
 * Keeps its place in _index between ticks, so a tick resumes at the child still running, and
 * children that finish at once are passed within one tick.
 */
namespace SchoolGame.Engine.Behaviour;

/// <summary>Runs its children in order until one fails (Failure) or all succeed (Success).</summary>
public sealed class Sequence : Composite
{
    private int _index;

    public Sequence(params Task[] children) : base(children) { }

    protected internal override void OnStart() => _index = 0;

    protected internal override TaskStatus OnUpdate()
    {
        var tree = AttachedTree;
        var children = Children;
        while (_index < children.Length)
        {
            var status = children[_index].Execute();
            // Returning before the increment keeps _index on this child for the next tick.
            if (tree.Unwinding || status == TaskStatus.Running) return TaskStatus.Running;
            if (status == TaskStatus.Failure) return TaskStatus.Failure;
            _index++;
        }
        return TaskStatus.Success;
    }
}
