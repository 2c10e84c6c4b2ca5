using System.Numerics;

namespace SchoolGame.Engine.CameraRigs;

/// <summary>
/// A virtual camera: a candidate pose for the scene's <see cref="CameraBrain"/>, which shows the enabled rig with the
/// highest <see cref="Priority"/> (on a tie, the one enabled or re-prioritised last). Rigs that are not live are still
/// evaluated every frame, so their transforms always tell where they would look from.
/// </summary>
public abstract class CameraRig : Component
{
    // Designer fields
    private int _priority = 10;
    /// <summary>Higher wins. Changing it counts as prioritising this rig among equals.</summary>
    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value) return;
            _priority = value;
            _brain?.Restamp(this);
        }
    }
    /// <summary>The transform whose position the rig moves with.</summary>
    public Transform? Follow { get; set; }
    /// <summary>The transform the rig aims at.</summary>
    public Transform? LookAt { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    private CameraBrain? _brain;
    private CameraNoise? _noise;
    internal long PriorityStamp;
    internal bool WasLive;
    private bool _placed;
    private Vector3 _placedPosition;
    private Quaternion _placedRotation;
    private int _placedVersion;

    /// <summary>Raised by the brain when this rig becomes the live one, cuts and zero-time blends included: (this rig, the rig live before or null).</summary>
    public event Action<CameraRig, CameraRig?>? WentLive;

    /// <summary>The pose of the last evaluation, noise included.</summary>
    public CameraPose Pose { get; private set; }

    /// <summary>Makes this rig win ties with rigs of the same priority.</summary>
    public void Prioritise() => _brain?.Restamp(this);

    /// <summary>Evaluates the pose now, without damping; for code that just retargeted the rig and needs its place.</summary>
    public void RefreshPose()
    {
        var pose = ComputePose(0f, false);
        Transform.Position = pose.Position;
        Transform.Rotation = pose.Rotation;
    }

    /// <summary>The pose before noise. <paramref name="continuing"/> is false on the first frame a rig is shown, so damping snaps.</summary>
    protected abstract CameraPose ComputePose(float deltaTime, bool continuing);

    internal void Evaluate(float deltaTime, bool live)
    {
        var pose = ComputePose(deltaTime, live && WasLive);
        WasLive = live;
        // The transform holds the rig's raw pose; noise only reaches the camera. A rig standing as it stood when
        // last written, on an unmoved parent, is not written again: the same write would give the same local values.
        var t = Transform;
        if (!_placed || !Transform.Same(pose.Position, _placedPosition) || !Transform.Same(pose.Rotation, _placedRotation) || t.WorldVersion != _placedVersion)
        {
            t.Position = pose.Position;
            t.Rotation = pose.Rotation;
            _placedPosition = pose.Position;
            _placedRotation = pose.Rotation;
            _placedVersion = t.WorldVersion;
            _placed = true;
        }
        _noise ??= GetComponent<CameraNoise>();
        if (live && _noise != null && _noise.IsActiveAndEnabled) _noise.Apply(ref pose, deltaTime);
        Pose = pose;
    }

    internal void RaiseWentLive(CameraRig? previous) => WentLive?.Invoke(this, previous);

    protected Quaternion Aim(Vector3 from, Vector3 target, Quaternion fallback)
    {
        var dir = target - from;
        return dir.LengthSquared() < 1e-10f ? fallback : MathUtil.LookRotation(dir, Vector3.UnitY);
    }

    protected internal override void OnEnable()
    {
        _brain = Scene.GetSystem<CameraBrain>();
        _brain.Register(this);
    }

    protected internal override void OnDisable()
    {
        _brain?.Unregister(this);
        WasLive = false;
    }
}
