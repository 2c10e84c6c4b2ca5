/*
 * Gives the physics tests a small world of their own: a headless host with an empty scene,
 * builders for colliders and recorders for trigger callbacks. Recorders attached through Record or
 * RecordContacts write to the host's one Log, so lines from several objects stand in the order
 * they were delivered. A test builds objects, attaches recorders, steps and then reads the log.
 * Dispose quits the host before deleting its folder.
 */
using System.Numerics;
using SchoolGame.Engine.Hosting;
using SchoolGame.Engine.Physics;

namespace SchoolGame.Engine.Tests.Physics;

/// <summary>A headless host with one fixed step per frame and helpers that build colliders.</summary>
internal sealed class PhysicsTestHost : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each host its own folder, so tests running side by side do not share
    /// files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "physics-tests-" + Guid.NewGuid().ToString("N"));

    public PhysicsTestHost()
    {
        Host = new HeadlessHost(_folder, seed: 1, frameTime: 0.02f);
        Host.Load("Physics", _ => { });
    }

    public HeadlessHost Host { get; }
    /// <summary>
    /// Read from the host at each use, so after a test loads another scene, the builders and World
    /// follow it.
    /// </summary>
    public Scene Scene => Host.Scene;
    public PhysicsWorld World => Scene.Physics();
    public List<string> Log { get; } = new();

    /// <summary>Runs one frame, which is exactly one fixed step.</summary>
    public void Step() => Host.StepFrames(1);

    /// <summary>
    /// Returns only the lines of this one step: older lines are dropped first, and the result is a
    /// copy because Log is cleared again and goes on being shared.
    /// </summary>
    public List<string> StepAndTake()
    {
        Log.Clear();
        Step();
        var copy = new List<string>(Log);
        Log.Clear();
        return copy;
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, float yaw = 0f)
    {
        var o = Scene.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.Rotation = MathUtil.FromYaw(yaw);
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
        return o;
    }

    public SceneObject Sphere(string name, Vector3 position, float radius, bool trigger = false, bool body = false)
    {
        var o = Scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>(c => { c.Radius = radius; c.IsTrigger = trigger; });
        if (body) o.AddComponent<PhysicsBody>();
        return o;
    }

    public TriggerRecorder Record(SceneObject o)
    {
        var r = o.AddComponent<TriggerRecorder>();
        // Replaces the recorder's private list with the shared one; only callbacks after this
        // point reach the host's Log.
        r.Log = Log;
        return r;
    }

    /// <summary>Records enters and exits only: nothing on the object handles stays.</summary>
    public void RecordContacts(SceneObject o) => o.AddComponent<ContactRecorder>().Log = Log;

    public void Dispose()
    {
        Host.Quit();
        // An IOException leaves the folder behind instead of failing a test that has already
        // finished.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}

/// <summary>Writes "Self.enter(Other)" and "Self.exit(Other)" lines, and handles no stays.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Log = new();

    protected override void OnTriggerEnter(Collider other) => Log.Add($"{Name}.enter({other.Name})");
    protected override void OnTriggerExit(Collider other) => Log.Add($"{Name}.exit({other.Name})");
}

/// <summary>Writes "Self.enter(Other)" lines; an optional action runs inside a chosen callback.</summary>
internal sealed class TriggerRecorder : Component
{
    public List<string> Log = new();
    public string? ActOn;
    public Action<Collider>? Action;

    protected override void OnTriggerEnter(Collider other) => Note("enter", other);
    protected override void OnTriggerStay(Collider other) => Note("stay", other);
    protected override void OnTriggerExit(Collider other) => Note("exit", other);

    private void Note(string kind, Collider other)
    {
        Log.Add($"{Name}.{kind}({other.Name})");
        // The line is logged before the action runs, so it is kept whatever the action does to the
        // scene. A null ActOn matches no kind, so nothing is invoked.
        if (ActOn == kind) Action?.Invoke(other);
    }
}
