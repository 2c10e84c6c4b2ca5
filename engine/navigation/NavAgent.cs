using System.Numerics;

namespace SchoolGame.Engine.Navigation;

/// <summary>
/// Walks its object along paths of the scene's <see cref="NavigationGrid"/>, which moves it once per frame
/// after the behaviour trees. It speeds up and brakes with <see cref="Acceleration"/>, turns its transform
/// towards its velocity at <see cref="AngularSpeed"/> and stops within <see cref="StoppingDistance"/> of the
/// destination. Disabling it drops its path; enabling it again, or turning <see cref="UpdatePosition"/> back
/// on, takes the transform's position as it is then (something else may have moved the character meanwhile).
/// </summary>
public sealed partial class NavAgent : Component
{
    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;
    /// <summary>Units per second squared, for speeding up and for braking before the destination.</summary>
    public float Acceleration { get; set; } = 8f;
    /// <summary>Degrees per second the transform turns towards the walking direction.</summary>
    public float AngularSpeed { get; set; } = 360f;
    /// <summary>How near to the destination the agent stops.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Turn the transform towards the velocity.</summary>
    public bool UpdateRotation { get; set; } = true;

    private readonly List<Vector3> _corners = new(32);
    private readonly List<float> _lengthAfter = new(32); // path length from corner i to the end
    private NavigationGrid? _grid;
    private Vector3 _position;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _updatePosition = true;
    private int _corner;
    private int _plannedVersion;
    private float _speed;

    /// <summary>Write the simulated position to the transform. Turning it back on resyncs to the transform.</summary>
    public bool UpdatePosition
    {
        get => _updatePosition;
        set
        {
            if (_updatePosition == value) return;
            _updatePosition = value;
            if (value && Awoken) Resync();
        }
    }

    public bool HasPath => _corners.Count > 0;
    /// <summary>Paths are planned at once, so a path is never pending.</summary>
    public bool PathPending => false;
    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;
    /// <summary>The destination asked for last (not the walkable point the path ends at).</summary>
    public Vector3 Destination => _destination;
    /// <summary>Length of the path still ahead; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }
    public Vector3 Velocity { get; private set; }
    /// <summary>Paused on its path: it keeps the path and does not move until resumed.</summary>
    public bool IsStopped { get; set; }
    /// <summary>The corners of the current path, the start first.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;
    /// <summary>Where the agent simulates itself; the transform's position while <see cref="UpdatePosition"/> is on.</summary>
    public Vector3 SimulatedPosition => _position;

    /// <summary>Plans a path to <paramref name="target"/>. Asking again for the same destination keeps the current
    /// path. False when the agent is not active or no path exists.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || _grid == null) return false;
        if (_hasDestination && HasPath && _plannedVersion == _grid.Version && SamePoint(target, _destination)) return true;
        _destination = target;
        _hasDestination = true;
        Plan();
        return PathStatus != NavPathStatus.Invalid;
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _corners.Clear();
        _lengthAfter.Clear();
        _corner = 0;
        _speed = 0f;
        Velocity = Vector3.Zero;
        RemainingDistance = 0f;
    }

    /// <summary>Puts the agent at <paramref name="position"/> at once and drops its path. False when the point is not walkable.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        _position = position;
        Transform.Position = position;
        return _grid == null || _grid.IsWalkable(position);
    }

    private static bool SamePoint(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 1e-8f;

    protected internal override void Awake()
    {
        _grid = Scene.GetSystem<NavigationGrid>();
        _grid.Register(this);
    }

    protected internal override void OnEnable() => Resync();

    protected internal override void OnDisable() => ResetPath();

    protected internal override void OnDestroy() => _grid?.Unregister(this);

    private void Resync()
    {
        _position = Transform.Position;
        _speed = 0f;
        Velocity = Vector3.Zero;
        if (_hasDestination) Plan();
    }
}
