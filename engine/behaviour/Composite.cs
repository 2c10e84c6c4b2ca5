namespace SchoolGame.Engine.Behaviour;

/// <summary>A task with several children run in order.</summary>
public abstract class Composite : ParentTask
{
    private protected Composite(Task[] children) : base(children) { }

    /// <summary>Honoured when this composite is a direct child of a <see cref="Selector"/>.</summary>
    public AbortType AbortType { get; init; }

    /// <summary>Re-runs the update of the leading conditional children; true when there is one and all succeed.</summary>
    internal bool LeadingConditionalsSucceed()
    {
        int checkedCount = 0;
        for (int i = 0; i < Children.Length; i++)
        {
            if (Children[i] is not Conditional c) break;
            checkedCount++;
            if (c.OnUpdate() != TaskStatus.Success) return false;
            if (Tree.Unwinding) return false;
        }
        return checkedCount > 0;
    }
}
