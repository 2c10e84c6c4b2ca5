namespace SchoolGame.Engine.Behaviour;

/// <summary>
/// An asset's task tree built once by its factory, against variables of its own, and copied for each tree that
/// runs the asset: a copy is the tasks' own fields with their links redirected, so a new character pays for its
/// tasks and their constants, not for the factory's throwaway defaults. In a copy, a link to a task becomes a
/// link to the copy of that task, a named variable becomes the tree's variable of that name, and each unnamed
/// variable (a task's constant) becomes a copy of its own, shared where the prototype shared it.
/// A task field holding anything else (a list, a delegate, a clock) cannot be copied safely and fails here.
/// </summary>
internal sealed partial class TreePrototype
{
    private readonly Task[] _tasks;
    private readonly Slot[][] _slots;
    private readonly SharedVariable[] _unnamed;

    public TreePrototype(BehaviourTreeAsset asset)
    {
        // A tree on no object holds the prototype's variables, in asset order: a running tree's variable of the
        // same index has the same name.
        var holder = new BehaviourTree { Asset = asset };
        var root = asset.BuildRoot(holder);
        var tasks = new List<Task>();
        Collect(root, tasks);
        _tasks = tasks.ToArray();
        var planner = new Planner(asset.Name, _tasks, holder.Variables);
        _slots = planner.Plan();
        _unnamed = planner.Unnamed;
    }

    /// <summary>A fresh copy of the task tree whose named links are <paramref name="variables"/> (in asset order).</summary>
    public Task CopyFor(IReadOnlyList<SharedVariable> variables)
    {
        var copies = new Task[_tasks.Length];
        // The walk of ~100 trees a frame is mostly waiting on memory: the composites, each beside its own lists,
        // and the conditionals they re-run every tick are made first, so they sit together; the actions follow.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < copies.Length; i++)
            {
                bool walked = _tasks[i] is ParentTask or Conditional;
                if (walked != (pass == 0)) continue;
                copies[i] = _tasks[i].CopyFields();
                var slots = _slots[i];
                for (int s = 0; s < slots.Length; s++) slots[s].CopyArray(copies[i]);
            }
        var unnamed = new SharedVariable[_unnamed.Length];
        for (int i = 0; i < unnamed.Length; i++) unnamed[i] = _unnamed[i].Copy();
        for (int i = 0; i < copies.Length; i++)
        {
            var slots = _slots[i];
            for (int s = 0; s < slots.Length; s++) slots[s].Apply(copies[i], copies, variables, unnamed, arraysCopied: true);
        }
        return copies[0];
    }

    private static void Collect(Task task, List<Task> into)
    {
        into.Add(task);
        for (int i = 0; i < task.ChildCount; i++) Collect(task.GetChild(i), into);
    }
}
