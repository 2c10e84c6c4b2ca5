using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Physics;
using SchoolGame.Player;

namespace Velmor;

/// <summary>
/// A stand-alone third-person rig: the on-screen stick turns it (offset by <see cref="rotOffset"/>) and walks it
/// along its facing through the <see cref="BasicController"/> on the same object, with smoothed turn and speed,
/// gravity, and a ground ray that drives the animator's "Ground" flag. The game's principal does not use it.
/// </summary>
public sealed class PlayerController : Component
{
    private static readonly int GroundId = Animator.StringToHash("Ground");

    // Designer fields
    public float turnSmoothTime = 0.15f;
    /// <summary>Would smooth turns along a wall; the wall contact is never set, so it takes no part.</summary>
    public float turnSmoothTimeWall = 0.15f;
    public float speedSmoothTime = 0.1f;

    // Smoothing and movement state
    public float turnSmoothVelocity;
    public float speedSmoothVelocity;
    public float currentSpeed;
    public float moveSpeed = 1.0075f;
    public float velocityY;
    public Vector2 inputDir;
    public float targetRotation;
    public float targetSpeed;
    public Vector3 velocity;
    public Vector2 input;
    /// <summary>Degrees added to the stick's heading (a camera looking diagonally at the rig).</summary>
    public float rotOffset = 45f;
    public float angleDiff;

    // Found at start unless set.
    public Joystick? joystick;
    public BasicController? bcController;
    public WallDetector? wallDetector;
    public Transform? tempDirector;
    public Transform? myLocalCanvas;
    public bool IsPlayer;
    public Vector3 lookTarget;

    // Ground check
    public float floorDistFromFt;
    public RaycastHit hit;
    /// <summary>The layers the ground ray may hit.</summary>
    public int IgnoreLayer = ~0;

    private const float RayLift = 0.5f;
    private const float RayLength = 5f;
    private const float NoFloor = 6f;

    protected override void Start()
    {
        joystick ??= Scene.FindObjectOfType<Joystick>();
        bcController ??= GetComponent<BasicController>();
        wallDetector ??= GetComponentInChildren<WallDetector>(true);
    }

    protected override void Update()
    {
        if (joystick == null || bcController == null) return;
        float dt = Time.DeltaTime;
        input = new Vector2(joystick.Horizontal, joystick.Vertical);
        inputDir = input.Length() > 0.00001f ? Vector2.Normalize(input) : Vector2.Zero;
        velocityY += dt * BasicController.gravity;

        float magnitude;
        if (inputDir == Vector2.Zero)
        {
            velocity = new Vector3(0f, velocityY, 0f);
            magnitude = 0f;
        }
        else
        {
            targetRotation = MathF.Atan2(inputDir.X, inputDir.Y) * MathUtil.Rad2Deg + rotOffset;
            float yaw = MathUtil.SmoothDampAngle(Transform.EulerAngles.Y, targetRotation, ref turnSmoothVelocity, turnSmoothTime, dt);
            Transform.Rotation = MathUtil.FromYaw(yaw);
            targetSpeed = bcController.groundSpeed * inputDir.Length();
            currentSpeed = MathUtil.SmoothDamp(currentSpeed, targetSpeed, ref speedSmoothVelocity, speedSmoothTime, dt);
            velocity = Transform.Forward * (currentSpeed * moveSpeed) + new Vector3(0f, velocityY, 0f);
            magnitude = input.Length();
        }
        bcController.DoMove(velocity, magnitude);
        CheckGround();
    }

    private void CheckGround()
    {
        var animator = bcController!.animator;
        floorDistFromFt = NoFloor;
        if (Scene.Physics().Raycast(Transform.Position + Vector3.UnitY * RayLift, -Vector3.UnitY, RayLength, IgnoreLayer, out hit))
        {
            floorDistFromFt = hit.Distance;
            animator?.SetBool(GroundId, hit.Distance <= 2f);
        }
        else
        {
            animator?.SetBool(GroundId, false);
        }
        float skin = bcController.controller?.SkinWidth ?? 0f;
        if (floorDistFromFt > NoFloor * skin) return;
        velocityY = 0f;
        animator?.SetBool(GroundId, true);
    }
}
