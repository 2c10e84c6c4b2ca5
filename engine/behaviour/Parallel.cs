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
        if (Children.Length == 0) return TaskStatus.Success;
        for (int i = 0; i < Children.Length; i++)
        {
            var status = Children[i].Execute();
            if (Tree.Unwinding) return TaskStatus.Running;
            if (status == TaskStatus.Running) continue;
            for (int k = 0; k < Children.Length; k++)
            {
                if (k != i) Children[k].Abort();
                if (Tree.IsGoingAway) break;
            }
            return status;
        }
        return TaskStatus.Running;
    }
}
