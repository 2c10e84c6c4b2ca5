namespace SchoolGame.Engine.Behaviour;

/// <summary>A task with several children run in order.</summary>
public abstract class Composite : ParentTask
{
    // The children are fixed at construction, so the leading conditionals are found once, not at every check.
    private readonly Conditional[] _leading;

    private protected Composite(Task[] children) : base(children)
    {
        int n = 0;
        while (n < children.Length && children[n] is Conditional) n++;
        _leading = new Conditional[n];
        for (int i = 0; i < n; i++) _leading[i] = (Conditional)children[i];
    }

    /// <summary>Honoured when this composite is a direct child of a <see cref="Selector"/>.</summary>
    public AbortType AbortType { get; init; }

    /// <summary>Re-runs the update of the leading conditional children; true when there is one and all succeed.</summary>
    internal bool LeadingConditionalsSucceed()
    {
        var leading = _leading;
        var tree = AttachedTree;
        for (int i = 0; i < leading.Length; i++)
        {
            if (leading[i].OnUpdate() != TaskStatus.Success) return false;
            if (tree.Unwinding) return false;
        }
        return leading.Length > 0;
    }
}
