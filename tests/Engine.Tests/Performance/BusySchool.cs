/*
 * Builds a crowded headless scene for performance tests and supplies the components that keep it
 * busy. BusySchool fills the scene while its constructor loads it, and the caller then steps Host.
 * Wanderers move trigger spheres in FixedUpdate, a Walker drives the controller in Update and
 * Tickers keep routines waiting, while trigger callbacks are summed in one shared ContactCounter.
 * Dispose quits the host and then removes its temporary folder.
 */
using System.Collections;
using System.Numerics;
using SchoolGame.Engine.Hosting;
using SchoolGame.Engine.Physics;

namespace SchoolGame.Engine.Tests.Performance;

/// <summary>
/// A scene at the scale of a full school: 800 static colliders (a quarter of them triggers), 200 trigger
/// bodies of which 150 wander through them, a walking controller and 50 running routines.
/// </summary>
internal sealed class BusySchool : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "busy-school-" + Guid.NewGuid().ToString("N"));

    public BusySchool()
    {
        Host = new HeadlessHost(_folder, seed: 7);
        Host.Load("Busy", Build);
    }

    public HeadlessHost Host { get; }
    /// <summary>
    /// The initializer runs before the constructor body, so Build can hand this instance to the
    /// counters; it sits on no object and only holds their sums.
    /// </summary>
    public ContactCounter Totals { get; } = new();

    private void Build(Scene scene)
    {
        for (int i = 0; i < 800; i++)
        {
            var o = scene.CreateObject("Static" + i);
            // Integer division makes rows of 40: i = 83 gives column 3 and row 2, so x = 7.5 and z
            // = 5.
            o.Transform.Position = new Vector3(i % 40 * 2.5f, 0.5f, i / 40 * 2.5f);
            if (i % 2 == 0) o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1f, 1f, 1f); c.IsTrigger = i % 4 == 0; });
            else o.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            if (i % 4 == 0) o.AddComponent<ContactCounter>().Totals = Totals;
        }
        for (int i = 0; i < 200; i++)
        {
            var o = scene.CreateObject("Student" + i);
            o.Transform.Position = new Vector3(i % 20 * 5f + 1.2f, 0.5f, i / 20 * 5f + 1.2f);
            o.AddComponent<SphereCollider>(c => { c.Radius = 0.4f; c.IsTrigger = true; });
            o.AddComponent<PhysicsBody>();
            o.AddComponent<ContactCounter>().Totals = Totals;
            // Phase is an angle in radians, so using i puts neighbours at different points of
            // their circles and spreads contacts over the frames.
            if (i % 4 != 0) o.AddComponent<Wanderer>().Phase = i;
            if (i % 4 == 1) o.AddComponent<Ticker>();
        }
        var player = scene.CreateObject("Player");
        // This is also the grid point of Static420, a trigger because 420 % 4 == 0, so the player
        // does not start inside a solid collider.
        player.Transform.Position = new Vector3(50, 0, 25);
        player.AddComponent<CharacterController>(c => c.Center = new Vector3(0, 1, 0));
        player.AddComponent<Walker>();
    }

    public void Dispose()
    {
        Host.Quit();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}

internal sealed class ContactCounter : Component
{
    public ContactCounter? Totals;
    public int Enters, Stays, Exits;

    protected override void OnTriggerEnter(Collider other) { if (Totals != null) Totals.Enters++; }
    protected override void OnTriggerStay(Collider other) { if (Totals != null) Totals.Stays++; }
    protected override void OnTriggerExit(Collider other) { if (Totals != null) Totals.Exits++; }
}

/// <summary>Walks a small circle in fixed steps, crossing the static colliders around it.</summary>
internal sealed class Wanderer : Component
{
    public int Phase;
    private Vector3 _home;

    protected override void Start() => _home = Transform.Position;

    protected override void FixedUpdate()
    {
        float a = (float)Time.Time * 1.5f + Phase;
        // The offset is taken from the fixed home, not added to the last position, so no error
        // builds up; one lap takes 2π / 1.5, about 4.2 s.
        Transform.Position = _home + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 1.3f;
    }
}

/// <summary>Keeps a routine running that waits on a cached wait and on single frames.</summary>
internal sealed class Ticker : Component
{
    /// <summary>
    /// The same wait object is yielded on each pass, so the loop creates no new one.
    /// </summary>
    private readonly WaitForSeconds _wait = new(0.1f);
    public int Ticks;

    protected override void Start() => StartRoutine(Tick());

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return _wait;
            yield return null;
            Ticks++;
        }
    }
}

/// <summary>Walks the controller round a circle with gravity, as the player does.</summary>
internal sealed class Walker : Component
{
    private CharacterController _controller = null!;
    private float _velocityY;

    protected override void Awake() => _controller = GetComponent<CharacterController>()!;

    protected override void Update()
    {
        float a = (float)Time.Time * 0.5f;
        // A grounded controller gets a constant -1 that keeps pressing it down; in the air the
        // downward speed grows by 20.5 each second.
        _velocityY = _controller.IsGrounded ? -1f : _velocityY - 20.5f * Time.DeltaTime;
        // Speed 3 while turning at 0.5 radians per second gives an unobstructed circle of radius
        // 6.
        var walk = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 3f;
        _controller.Move((walk + new Vector3(0, _velocityY, 0)) * Time.DeltaTime);
    }
}
