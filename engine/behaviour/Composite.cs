namespace SchoolGame.Engine.Behaviour;

/// <summary>A task with several children run in order.</summary>
public abstract class Composite : ParentTask
{
    private protected Composite(Task[] children) : base(children)
    {
        int n = 0;
        while (n < children.Length && children[n] is Conditional) n++;
        LeadingConditionalCount = n;
    }

    /// <summary>Honoured when this composite is a direct child of a <see cref="Selector"/>.</summary>
    public AbortType AbortType { get; init; }

    /// <summary>How many of the first children are conditionals: those a selector re-runs to decide an abort.</summary>
    internal int LeadingConditionalCount { get; }
}
