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
    private readonly Composite[] _watchedBranches;

    public Selector(params Task[] children) : base(children)
    {
        int n = 0;
        foreach (var c in children)
            if (c is Composite { AbortType: AbortType.LowerPriority }) n++;
        _watched = new int[n];
        _watchedBranches = new Composite[n];
        n = 0;
        for (int i = 0; i < children.Length; i++)
        {
            if (children[i] is not Composite { AbortType: AbortType.LowerPriority } branch) continue;
            _watched[n] = i;
            _watchedBranches[n++] = branch;
        }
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
        for (int w = 0; w < watched.Length; w++)
        {
            int j = watched[w];
            if (j >= _index) break;
            var branch = _watchedBranches[w];
            if (!branch.LeadingConditionalsSucceed())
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
}
