namespace SchoolGame.Engine.Behaviour;

/// <summary>
/// Starts every child in order, then ticks them in order. It ends as soon as one child ends, with that
/// child's status; the other children still active are aborted in child order.
/// </summary>
public sealed class Parallel : Composite
{
    public Parallel(params Task[] children) : base(children) { }

    protected internal override void OnStart()
    {
        for (int i = 0; i < Children.Length; i++)
        {
            Children[i].Begin();
            if (Tree.Unwinding) return;
        }
    }

    protected internal override TaskStatus OnUpdate()
    {
        var children = Children;
        if (children.Length == 0) return TaskStatus.Success;
        var tree = AttachedTree;
        for (int i = 0; i < children.Length; i++)
        {
            var status = children[i].Execute();
            if (tree.Unwinding) return TaskStatus.Running;
            if (status == TaskStatus.Running) continue;
            for (int k = 0; k < children.Length; k++)
            {
                if (k != i) children[k].Abort();
                if (tree.IsGoingAway) break;
            }
            return status;
        }
        return TaskStatus.Running;
    }
}
