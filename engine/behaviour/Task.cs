namespace SchoolGame.Engine.Behaviour;

/// <summary>
/// A node of a behaviour tree. Game files import this namespace inside their own namespace declaration,
/// so this Task (and <see cref="Action"/>) win over the framework's types of the same name.
///
/// Lifecycle, per tree instance:
/// <list type="number">
/// <item><see cref="OnBuilt"/>: once, as soon as the task is made for its tree (a built-once tree's copy is made as its
/// object wakes): for what the task keeps of its own, such as a callback to one of its methods, so that making
/// it falls in the frame that made the character rather than in its first tick.</item>
/// <item><see cref="OnAwake"/>: once, when the tree is first ticked (every component of the object exists by then).</item>
/// <item><see cref="OnStart"/>: each time the task becomes active.</item>
/// <item><see cref="OnUpdate"/>: each tick while active; Running keeps it active, Success or Failure ends it.</item>
/// <item><see cref="OnEnd"/>: when it ends, and when it is aborted (conditional abort, parallel sibling ended,
/// tree disabled or restarted); never for tasks of a destroyed object.</item>
/// <item><see cref="OnReset"/>: the editor defaults; called by <see cref="CreateWithDefaults{T}"/>, not at run time.</item>
/// </list>
/// </summary>
public abstract class Task
{
    private BehaviourTree? _tree;

    public BehaviourTree Tree => _tree ?? throw new InvalidOperationException($"{GetType().Name} is not part of a tree.");

    /// <summary>The tree, for the composites' per-tick paths: only ticked tasks ask, and those are attached.</summary>
    private protected BehaviourTree AttachedTree => _tree!;
    public SceneObject SceneObject => Tree.SceneObject;
    public Transform Transform => Tree.SceneObject.Transform;
    public Clock Time => Tree.Time;

    /// <summary>Started and not yet ended.</summary>
    public bool IsRunning { get; private set; }
    /// <summary>The status of the last update that ended the task (Failure before it ever ended).</summary>
    public TaskStatus LastStatus { get; private set; }
    /// <summary>The last end was an abort, not an update's Success or Failure: read it in <see cref="OnEnd"/>.</summary>
    public bool WasAborted { get; private set; }

    /// <summary>A task as an editor adds it: constructed, then given its editor defaults.</summary>
    public static T CreateWithDefaults<T>() where T : Task, new()
    {
        var task = new T();
        task.OnReset();
        return task;
    }

    protected internal virtual void OnBuilt() { }
    protected internal virtual void OnAwake() { }
    protected internal virtual void OnStart() { }
    protected internal virtual TaskStatus OnUpdate() => TaskStatus.Success;
    protected internal virtual void OnEnd() { }
    protected internal virtual void OnReset() { }

    /// <summary>The character's own collider began to touch <paramref name="other"/>; only active tasks hear it.</summary>
    protected internal virtual void OnTriggerEnter(SceneObject other) { }

    internal virtual int ChildCount => 0;
    internal virtual Task GetChild(int index) => throw new ArgumentOutOfRangeException(nameof(index));

    internal void AttachTo(BehaviourTree tree)
    {
        if (_tree != null)
            throw new InvalidOperationException($"{GetType().Name} appears twice in a tree, or in two trees; the factory must build new tasks each time.");
        _tree = tree;
    }

    /// <summary>A copy of this task's fields, for a copy of its tree (which redirects the copy's links).</summary>
    internal Task CopyFields() => (Task)MemberwiseClone();

    internal void Begin()
    {
        IsRunning = true;
        OnStart();
    }

    /// <summary>Starts the task when inactive, updates it and ends it when it completes.</summary>
    internal TaskStatus Execute()
    {
        // A leaf task is a call into game code a frame watcher may want told apart.
        var watcher = ChildCount == 0 ? _tree!.SceneObject.Scene?.CallWatcher : null;
        if (watcher == null) return Run();
        watcher.Before();
        var result = Run();
        watcher.After(this, "Task");
        return result;
    }

    private TaskStatus Run()
    {
        var tree = _tree!;
        if (!IsRunning)
        {
            Begin();
            if (tree.Unwinding) return TaskStatus.Running;
        }
        var status = OnUpdate();
        // A task that stopped its tree stays active until the tick unwinds, then is aborted like the rest.
        if (tree.Unwinding) return TaskStatus.Running;
        if (status != TaskStatus.Running) Finish(status);
        return status;
    }

    private void Finish(TaskStatus status)
    {
        IsRunning = false;
        LastStatus = status;
        WasAborted = false;
        OnEnd();
    }

    /// <summary>Ends an active task early, its active children first (deepest first).</summary>
    internal void Abort()
    {
        if (!IsRunning) return;
        for (int i = 0; i < ChildCount; i++) GetChild(i).Abort();
        IsRunning = false;
        WasAborted = true;
        if (!_tree!.IsGoingAway) OnEnd();
    }

    /// <summary>Marks the task inactive without callbacks: its object is being destroyed.</summary>
    internal void Drop() => IsRunning = false;
}
