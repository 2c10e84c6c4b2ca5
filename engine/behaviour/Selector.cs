namespace SchoolGame.Engine.Behaviour;

/// <summary>
/// Runs its children in order until one succeeds (Success) or all fail (Failure). A higher branch whose
/// <see cref="Composite.AbortType"/> is LowerPriority is watched while a lower branch runs: when its leading
/// conditionals all succeed, the running tasks of the lower branch are aborted (they get their end, deepest
/// first) and the higher branch starts in the same tick.
/// </summary>
public sealed class Selector : Composite
{
    private int _index;
    // The children watched for a lower-priority abort, in child order; their abort types are set when they are made.
    private readonly int[] _watched;
    // The watched branches' leading conditionals one after another (branch w's from _conditionStart[w] up to
    // _conditionStart[w + 1]): every tick of a lower branch re-runs them, and reading them from one list spares
    // going through each branch and its children.
    private readonly int[] _conditionStart;
    private readonly Conditional[] _conditions;

    public Selector(params Task[] children) : base(children)
    {
        int n = 0, conditions = 0;
        foreach (var c in children)
            if (c is Composite { AbortType: AbortType.LowerPriority } branch) { n++; conditions += branch.LeadingConditionalCount; }
        _watched = new int[n];
        _conditionStart = new int[n + 1];
        _conditions = new Conditional[conditions];
        n = 0;
        conditions = 0;
        for (int i = 0; i < children.Length; i++)
        {
            if (children[i] is not Composite { AbortType: AbortType.LowerPriority } branch) continue;
            _watched[n] = i;
            _conditionStart[n++] = conditions;
            for (int k = 0; k < branch.LeadingConditionalCount; k++) _conditions[conditions++] = (Conditional)branch.GetChild(k);
        }
        _conditionStart[n] = conditions;
    }

    protected internal override void OnStart() => _index = 0;

    protected internal override TaskStatus OnUpdate()
    {
        var tree = AttachedTree;
        if (CheckAborts(tree) && tree.Unwinding) return TaskStatus.Running;
        var children = Children;
        while (_index < children.Length)
        {
            var status = children[_index].Execute();
            if (tree.Unwinding || status == TaskStatus.Running) return TaskStatus.Running;
            if (status == TaskStatus.Success) return TaskStatus.Success;
            _index++;
        }
        return TaskStatus.Failure;
    }

    private bool CheckAborts(BehaviourTree tree)
    {
        var watched = _watched;
        // Only a branch before the running one can cut in.
        if (watched.Length == 0 || watched[0] >= _index) return false;
        if (_index >= Children.Length || !Children[_index].IsRunning) return false;
        var starts = _conditionStart;
        var conditions = _conditions;
        for (int w = 0; w < watched.Length; w++)
        {
            int j = watched[w];
            if (j >= _index) break;
            if (!LeadingConditionsSucceed(tree, conditions, starts[w], starts[w + 1]))
            {
                if (tree.Unwinding) return true;
                continue;
            }
            Children[_index].Abort();
            _index = j;
            return true;
        }
        return false;
    }

    /// <summary>Re-runs the update of a branch's leading conditionals; true when there is one and all succeed.</summary>
    private static bool LeadingConditionsSucceed(BehaviourTree tree, Conditional[] conditions, int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            if (conditions[i].OnUpdate() != TaskStatus.Success) return false;
            if (tree.Unwinding) return false;
        }
        return end > start;
    }
}
