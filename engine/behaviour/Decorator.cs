namespace SchoolGame.Engine.Behaviour;

/// <summary>A task with one child whose result it changes.</summary>
public abstract class Decorator : ParentTask
{
    private protected Decorator(Task child) : base(new[] { child }) { }

    protected Task Child => Children[0];
}
