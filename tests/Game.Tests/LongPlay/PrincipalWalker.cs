using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Game.Tests.LongPlay;

/// <summary>
/// Steers the principal with the stick along a path of the scene's navigation grid, one frame at a time, turning
/// the wanted direction against the camera's yaw as a player looking at the screen does. It plans again when the
/// target moves, now and then on the way, and when the principal makes no headway (another character in the way).
/// </summary>
public sealed class PrincipalWalker
{
    private const float CornerReached = 0.35f;
    private const float ReplanSeconds = 2f;
    private const float StuckSeconds = 0.6f;

    private readonly List<Vector3> _corners = new(64);
    private int _next;
    private Vector3 _plannedFor = new(float.NaN);
    private float _sincePlan;
    private Vector3 _lastPosition;
    private float _stillFor;
    private float _sidestep;
    private int _sideSign = 1;

    /// <summary>Seconds the principal pushed the stick without getting anywhere, since the last headway.</summary>
    public float StuckFor { get; private set; }

    public void Reset()
    {
        _corners.Clear();
        _plannedFor = new Vector3(float.NaN);
        StuckFor = 0f;
        _stillFor = 0f;
        _nearFor = 0f;
        _sidestep = 0f;
    }

    /// <summary>Sets this frame's stick towards <paramref name="target"/>; true (stick at rest) once within <paramref name="radius"/>.</summary>
    private const float OrbitRadius = 0.6f;
    private const float OrbitSeconds = 1.5f;
    private float _nearFor;

    public bool Steer(LongPlayRun run, Vector3 target, float radius)
    {
        var host = run.Host;
        var position = run.Player.Transform.Position;
        var flat = Flat(target - position);
        // He walks at one speed and turns at a bounded rate, so a fast principal (a ride) can circle a small
        // target for good: circling close by for a while counts as there.
        float near = MathF.Max(radius * 2f, OrbitRadius);
        _nearFor = flat.LengthSquared() <= near * near ? _nearFor + run.FrameTime : 0f;
        if (flat.LengthSquared() <= radius * radius || _nearFor > OrbitSeconds)
        {
            host.SetStick(0f, 0f);
            StuckFor = 0f;
            _nearFor = 0f;
            return true;
        }

        float dt = run.FrameTime;
        _sincePlan += dt;
        bool moved = Flat(position - _lastPosition).LengthSquared() > 0.02f * 0.02f;
        _lastPosition = position;
        _stillFor = moved ? 0f : _stillFor + dt;
        StuckFor = moved ? 0f : StuckFor + dt;
        if (float.IsNaN(_plannedFor.X) || Flat(target - _plannedFor).LengthSquared() > 0.04f || _sincePlan > ReplanSeconds || _stillFor > StuckSeconds)
        {
            if (_stillFor > StuckSeconds)
            {
                // Someone stands in the way: step aside for a moment, to the other side each time.
                _sidestep = 0.4f;
                _sideSign = -_sideSign;
                _stillFor = 0f;
            }
            Plan(run, position, target);
        }

        while (_next < _corners.Count - 1 && Flat(_corners[_next] - position).LengthSquared() < CornerReached * CornerReached) _next++;
        var aim = _next < _corners.Count ? _corners[_next] : target;
        var direction = Flat(aim - position);
        if (direction.LengthSquared() < 1e-6f) direction = flat;
        direction = Vector3.Normalize(direction);
        if (_sidestep > 0f)
        {
            _sidestep -= dt;
            direction = Vector3.Normalize(direction + _sideSign * 1.5f * new Vector3(direction.Z, 0f, -direction.X));
        }
        var stick = StickFor(run.Scene, direction);
        host.SetStick(stick.X, stick.Y);
        return false;
    }

    private void Plan(LongPlayRun run, Vector3 from, Vector3 target)
    {
        _plannedFor = target;
        _sincePlan = 0f;
        var grid = run.Scene.GetSystem<NavigationGrid>();
        if (grid.FindPath(from, target, _corners) == NavPathStatus.Invalid || _corners.Count == 0)
        {
            _corners.Clear();
            _corners.Add(from);
        }
        // The grid ends a path at the nearest walkable cell; the principal's own trigger reaches the rest.
        _corners.Add(new Vector3(target.X, from.Y, target.Z));
        _next = 1;
    }

    /// <summary>The stick (x right, y up the screen) that walks the principal in the world <paramref name="direction"/>.</summary>
    public static Vector2 StickFor(Scene scene, Vector3 direction)
    {
        var camera = Camera.Main(scene);
        float yaw = camera == null ? 0f : SchoolGame.Player.PlayerController.ScreenUpYaw(camera.Transform) * MathF.PI / 180f;
        float x = direction.X * MathF.Cos(yaw) - direction.Z * MathF.Sin(yaw);
        float y = direction.X * MathF.Sin(yaw) + direction.Z * MathF.Cos(yaw);
        return new Vector2(x, y);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
