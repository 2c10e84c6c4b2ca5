namespace SchoolGame.Engine.Behaviour;

/// <summary>
/// One character's running tree, built from a <see cref="BehaviourTreeAsset"/>. The tree's variables are
/// created once, from the asset, the first time anyone asks for them, and then outlive disables, enables and
/// restarts, so code may write them before the first tick. The tasks are built and woken at the first tick
/// (or at the first look-up of a task); a copy of a <see cref="BehaviourTreeAsset.BuildOnce"/> asset's tasks is
/// made earlier, when the object wakes. The <see cref="BehaviourSystem"/> ticks every
/// live tree once per frame, after the frame's fixed steps and the components' updates.
/// Activating the object (or enabling the component) restarts the tree from its root; deactivating or
/// disabling it aborts the active tasks.
/// </summary>
public sealed partial class BehaviourTree : Component
{
    /// <summary>The tree to run; set before the object wakes.</summary>
    public BehaviourTreeAsset? Asset { get; set; }

    /// <summary>When the root ends, start it again at the next tick; otherwise stay complete until restarted.</summary>
    public bool RestartWhenComplete { get; set; } = true;

    private readonly Dictionary<string, SharedVariable> _variablesByName = new(StringComparer.Ordinal);
    private readonly List<SharedVariable> _variables = new();
    private readonly List<Task> _tasks = new();
    private bool _variablesCreated;
    private bool _tasksWoken;
    private Task? _root;

    public IReadOnlyList<SharedVariable> Variables { get { EnsureVariables(); return _variables; } }

    /// <summary>The root task, built on first use.</summary>
    public Task Root { get { EnsureBuilt(); return _root!; } }

    /// <summary>The variable of that name, or null.</summary>
    public SharedVariable? GetVariable(string name)
    {
        EnsureVariables();
        return _variablesByName.GetValueOrDefault(name);
    }

    /// <summary>The variable of that name and kind, for binding task fields; a missing or mistyped name is an authoring error.</summary>
    public TVariable Variable<TVariable>(string name) where TVariable : SharedVariable
    {
        var v = GetVariable(name) ?? throw new KeyNotFoundException($"Tree \"{AssetName}\" has no variable \"{name}\".");
        return v as TVariable
            ?? throw new InvalidCastException($"Tree \"{AssetName}\" variable \"{name}\" is {v.GetType().Name}, not {typeof(TVariable).Name}.");
    }

    /// <summary>Writes a variable by name; every task bound to it reads the new value from now on.</summary>
    public void SetVariableValue<T>(string name, T value)
    {
        var v = GetVariable(name) ?? throw new KeyNotFoundException($"Tree \"{AssetName}\" has no variable \"{name}\".");
        if (v is SharedVariable<T> typed) typed.Value = value;
        else v.SetValue(value);
    }

    /// <summary>The first task of that type in the tree (depth first), or null.</summary>
    public T? FindTask<T>() where T : Task
    {
        EnsureBuilt();
        foreach (var t in _tasks)
            if (t is T found) return found;
        return null;
    }

    private string AssetName => Asset?.Name ?? "(no asset)";

    private void EnsureVariables()
    {
        if (_variablesCreated) return;
        var asset = Asset ?? throw new InvalidOperationException($"The behaviour tree on '{SceneObject.Name}' has no asset.");
        _variablesCreated = true;
        // Sized once: a student's tree has dozens of variables, and each new student would otherwise regrow both.
        _variables.Capacity = asset.Variables.Count;
        _variablesByName.EnsureCapacity(asset.Variables.Count);
        foreach (var initial in asset.Variables)
        {
            var v = initial.Copy();
            _variables.Add(v);
            _variablesByName.Add(v.Name, v);
        }
    }

    /// <summary>Builds the tasks if need be and wakes them, once.</summary>
    private void EnsureBuilt()
    {
        if (_tasksWoken) return;
        EnsureTasks();
        _tasksWoken = true;
        foreach (var t in _tasks) t.OnAwake();
    }

    private void EnsureTasks()
    {
        if (_root != null) return;
        EnsureVariables();
        var root = Asset!.BuildFor(this, _variables);
        _tasks.Capacity = CountTasks(root);
        Collect(root);
        _root = root;
        foreach (var t in _tasks) t.OnBuilt();
    }

    private static int CountTasks(Task task)
    {
        int n = 1;
        for (int i = 0; i < task.ChildCount; i++) n += CountTasks(task.GetChild(i));
        return n;
    }

    private void Collect(Task task)
    {
        task.AttachTo(this);
        _tasks.Add(task);
        for (int i = 0; i < task.ChildCount; i++) Collect(task.GetChild(i));
    }
}
