namespace SchoolGame.Engine.Behaviour;

public sealed partial class BehaviourTree
{
    private bool _ticking;
    private bool _unwind;
    private bool _abortAfterTick;
    private bool _complete;

    /// <summary>Running while the root is active; otherwise how the root last ended.</summary>
    public TaskStatus Status { get; private set; } = TaskStatus.Running;
    /// <summary>The root ended and <see cref="RestartWhenComplete"/> is off: nothing ticks until a restart.</summary>
    public bool IsComplete => _complete;
    public int TickCount { get; private set; }

    /// <summary>Turns the tree on; a tree that was off, or complete, starts again from its root at the next tick.</summary>
    public void EnableBehaviour()
    {
        if (!Enabled) Enabled = true;
        else if (_complete) Restart();
    }

    /// <summary>Turns the tree off: its active tasks get their end (after the current tick when called from a task).</summary>
    public void DisableBehaviour() => Enabled = false;

    /// <summary>Aborts the active tasks and starts from the root at the next tick. Variables keep their values.</summary>
    public void Restart()
    {
        _complete = false;
        Status = TaskStatus.Running;
        if (_ticking) { _unwind = true; _abortAfterTick = true; }
        else _root?.Abort();
    }

    /// <summary>Hands a trigger contact of the character to its active tasks. Relays of a child's trigger may call it too.</summary>
    public void ReceiveTriggerEnter(SceneObject other)
    {
        if (_root == null || !IsActiveAndEnabled || IsGoingAway) return;
        for (int i = 0; i < _tasks.Count; i++)
        {
            if (!IsActiveAndEnabled || IsGoingAway) return;
            var task = _tasks[i];
            if (task.IsRunning) task.OnTriggerEnter(other);
        }
    }

    /// <summary>The current tick must stop at once: the tree was stopped or its object is being destroyed.</summary>
    internal bool Unwinding => _unwind || IsGoingAway;

    // Asked many times a tick: read from this component's own copy of the object's flag.
    internal bool IsGoingAway => ObjectLeaving;

    internal bool CanTick => IsLive && Started && !_complete && !IsGoingAway;

    internal void Tick()
    {
        EnsureBuilt();
        TickCount++;
        TaskStatus status;
        _ticking = true;
        try { status = _root!.Execute(); }
        finally { _ticking = false; }

        if (_unwind || IsGoingAway)
        {
            _unwind = false;
            if (IsGoingAway) DropAll();
            else if (_abortAfterTick) _root.Abort();
            _abortAfterTick = false;
            return;
        }
        if (status == TaskStatus.Running) return;
        Status = status;
        if (!RestartWhenComplete) _complete = true;
    }

    private void DropAll()
    {
        foreach (var t in _tasks) t.Drop();
    }

    protected internal override void Awake()
    {
        Scene.GetSystem<BehaviourSystem>().Register(this);
        // A copy of a built-once tree belongs to the object's setup, not to the frame of its first tick.
        if (Asset is { BuildOnce: true }) EnsureTasks();
    }

    protected internal override void OnEnable()
    {
        _complete = false;
        Status = TaskStatus.Running;
    }

    protected internal override void OnDisable()
    {
        if (IsGoingAway) DropAll();
        else if (_ticking) { _unwind = true; _abortAfterTick = true; }
        else _root?.Abort();
    }

    protected internal override void OnDestroy()
    {
        DropAll();
        Scene.GetSystem<BehaviourSystem>().Unregister(this);
    }

    protected internal override void OnTriggerEnter(Physics.Collider other) => ReceiveTriggerEnter(other.SceneObject);
}
