/*
 * Turns component callbacks into text that a test can compare, with an optional hook after some of
 * them to act from inside the callback.
 */
namespace SchoolGame.Engine.Tests.Core;

/// <summary>Records every lifecycle callback as "name:Callback" into a shared journal.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Starts as the probe's own list; the order across several probes shows only when a test gives
    /// them the same one.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Id { get; set; } = "p";
    public Action<Probe>? OnUpdate { get; set; }
    public Action<Probe>? OnAwakeCall { get; set; }
    public Action<Probe>? OnEnableCall { get; set; }
    public Action<Probe>? OnDisableCall { get; set; }

    private void Write(string what) => Journal.Add($"{Id}:{what}");

    /// <summary>
    /// The entry is written before the hook runs, so whatever the hook sets off is journalled after
    /// it.
    /// </summary>
    protected override void Awake() { Write("Awake"); OnAwakeCall?.Invoke(this); }
    protected override void OnEnable() { Write("OnEnable"); OnEnableCall?.Invoke(this); }
    protected override void Start() => Write("Start");
    protected override void FixedUpdate() => Write("FixedUpdate");
    protected override void Update() { Write("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Write("LateUpdate");
    protected override void OnDisable() { Write("OnDisable"); OnDisableCall?.Invoke(this); }
    protected override void OnDestroy() => Write("OnDestroy");

    public void Ping() => Write("Ping");
}
