using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.SchoolScene;

/// <summary>
/// Walks its object over the ground plane from the stick, relative to the main camera's heading, and turns
/// it smoothly towards where it goes. Moves the transform directly until the character controller lands.
/// </summary>
public sealed class PlayerMover : Component
{
    /// <summary>Walking speed at full tilt, in units per second.</summary>
    public float Speed { get; set; } = 4.5f;
    /// <summary>How fast the body turns towards its movement, in degrees per second.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>The world direction of the last frame's movement (zero when standing).</summary>
    public Vector3 Velocity { get; private set; }

    private CharacterController? _controller;

    // With a character controller on the object the walk collides; without one it moves the transform.
    protected override void Start() => _controller = GetComponent<CharacterController>();

    protected override void Update()
    {
        var stick = Runtime.Input.Stick;
        float tilt = stick.Length();
        if (tilt > 1f) stick /= tilt;
        if (tilt < 1e-4f)
        {
            Velocity = Vector3.Zero;
            return;
        }

        float heading = CameraHeading() * MathUtil.Deg2Rad;
        var forward = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
        var right = new Vector3(MathF.Cos(heading), 0f, -MathF.Sin(heading));
        var move = right * stick.X + forward * stick.Y;
        Velocity = move * Speed;
        if (_controller != null) _controller.Move(Velocity * Time.DeltaTime);
        else Transform.Position += Velocity * Time.DeltaTime;

        var facing = MathUtil.FromYaw(MathUtil.YawOf(move));
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, facing, TurnSpeed * Time.DeltaTime);
    }

    private float CameraHeading()
    {
        var camera = Camera.Main(Scene);
        if (camera == null) return 0f;
        var f = camera.Transform.Forward;
        // Looking straight down has no heading; keep walking along the world axes then.
        return f.X * f.X + f.Z * f.Z < 1e-6f ? 0f : MathUtil.YawOf(f);
    }
}
