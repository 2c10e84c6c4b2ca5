namespace SchoolGame.Engine.Tests.Behaviour;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// An action that logs "name+" on start, "name" on update and "name-" on end, and returns the statuses of
/// its script in turn (S, F, R; the last one repeats). <see cref="OnUpdateDo"/> lets a case do something
/// nasty in the middle of an update.
/// </summary>
public sealed class ScriptTask : Action
{
    private readonly List<string> _log;
    private readonly string _script;
    private int _updates;

    public ScriptTask(List<string> log, string name, string script)
    {
        _log = log;
        Name = name;
        _script = script;
    }

    public string Name { get; }
    public Func<ScriptTask, bool>? OnUpdateDo { get; set; }
    public Action<ScriptTask>? OnStartDo { get; set; }
    public List<string> Triggers { get; } = new();
    public int Awakes { get; private set; }

    protected override void OnAwake() => Awakes++;

    protected override void OnStart()
    {
        _log.Add(Name + "+");
        OnStartDo?.Invoke(this);
    }

    protected override TaskStatus OnUpdate()
    {
        _log.Add(Name);
        var status = Parse(_script[Math.Min(_updates, _script.Length - 1)]);
        _updates++;
        if (OnUpdateDo != null && OnUpdateDo(this)) OnUpdateDo = null;
        return status;
    }

    protected override void OnEnd() => _log.Add(Name + "-");

    protected override void OnTriggerEnter(SceneObject other) => Triggers.Add(other.Tag);

    public static TaskStatus Parse(char c) => c switch
    {
        'S' => TaskStatus.Success,
        'F' => TaskStatus.Failure,
        'R' => TaskStatus.Running,
        _ => throw new ArgumentException($"Unknown status '{c}'."),
    };
}
