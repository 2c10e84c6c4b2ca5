namespace SchoolGame.Engine.Behaviour;

/// <summary>A task that runs other tasks: the composites and the decorators.</summary>
public abstract class ParentTask : Task
{
    private protected readonly Task[] Children;

    private protected ParentTask(Task[] children)
    {
        foreach (var c in children)
            if (c == null) throw new ArgumentNullException(nameof(children), $"{GetType().Name} has a null child.");
        Children = children;
    }

    internal override int ChildCount => Children.Length;
    internal override Task GetChild(int index) => Children[index];
}
