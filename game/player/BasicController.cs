/*
 * Moves a rig through its character controller and writes the matching animator parameters. Awake
 * fills the references that are still empty, and the methods tolerate a missing animator or
 * controller by doing nothing or returning a default. A caller drives the rig each frame through
 * DoMove, which also feeds the locomotion parameters, or DoSimpleMove, which adds falling but
 * leaves the animator alone. Gesture methods set parameters directly, while smoothed floats and
 * layer weights run as tweens over SmoothTime.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Physics;
using EngineTween = SchoolGame.Engine.Tweens.Tween;

namespace SchoolGame.Player;

/// <summary>
/// A rig's animator and character controller behind one small surface, with smoothed parameter writes. The rides
/// use it for their idle variants.
/// </summary>
public sealed class BasicController : Component
{
    private static readonly int MagnitudeId = Animator.StringToHash("Magnitude");
    private static readonly int MoveValId = Animator.StringToHash("MoveVal");
    private static readonly int IdleIndexId = Animator.StringToHash("idleIndex");
    private static readonly int HoldingId = Animator.StringToHash("Holding");
    private static readonly int AngryValueId = Animator.StringToHash("AngryValue");
    private const float SmoothTime = 0.7f;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public float moveSpeed = 1.0075f;
        public float gravity = -20.5f;
    }

    public static float moveSpeed => S.moveSpeed;
    public static float gravity => S.gravity;

    // Designer fields.
    public float groundSpeed = 7f;
    public Core.Tween? customTween;
    public float turnSmoothTime = 0.01f;
    public float speedSmoothTime = 0.1f;
    public bool canMove = true;

    // Found when the component wakes unless set.
    public Animator? animator;
    public AnimEventController? animEvntController;
    public IHandGrip? setIk;
    public CharacterController? controller;

    public bool isHolding;
    private float _fallSpeed;

    public float GroundSpeed { get => groundSpeed; set => groundSpeed = value; }
    public float Gravity => gravity;
    public float TurnSmoothTime => turnSmoothTime;
    public float SpeedSmoothTime => speedSmoothTime;
    public bool EnabledMovement { get => canMove; set => canMove = value; }
    public bool Grounded => controller == null || controller.IsGrounded;

    /// <summary>
    /// The animator is resolved first because the event controller is looked up on the animator's
    /// own object.
    /// </summary>
    protected override void Awake()
    {
        animator ??= GetComponentInChildren<Animator>(true);
        animEvntController ??= animator?.GetComponent<AnimEventController>();
        setIk ??= GetComponentInChildren<IHandGrip>(true);
        controller ??= GetComponent<CharacterController>();
    }

    /// <summary>
    /// Both move methods check this first, which is what makes their null-forgiving use of the
    /// controller valid.
    /// </summary>
    private bool CanDrive => controller != null && controller.Enabled && canMove;

    /// <summary>
    /// Takes motion in units per second and applies no gravity, so any vertical movement must
    /// already be in it.
    /// </summary>
    public void DoMove(Vector3 motion, float inputMagnitude)
    {
        if (!CanDrive) return;
        float dt = Time.DeltaTime;
        controller!.Move(motion * dt);
        if (animator == null) return;
        animator.SetFloat(MagnitudeId, MathF.Min(motion.Length(), 1f));
        if (inputMagnitude >= 0.01f)
        {
            // Maps groundSpeed to a blend from 0.1 to 1: 3.75 or less gives 0.1, 4.25 gives 0.55,
            // and 4.75 or more, such as the default 7, gives 1.
            animator.SetFloat(MoveValId, 0.1f + 0.9f * Math.Clamp(groundSpeed - 3.75f, 0f, 1f));
            animator.SetFloat(IdleIndexId, 0f);
            // Kept in step with the animator's zero, so the next IdleCompleted picks variant 1 or
            // 2 instead of returning to 0.
            if (animEvntController != null) animEvntController.idleIndex = 0;
        }
        else
        {
            // Without input the value decays by a share of itself: a 0.02 s frame removes 20
            // percent, and a frame of 0.1 s or longer brings it to zero.
            animator.SetFloat(MoveValId, animator.GetFloat(MoveValId) * (1f - Math.Clamp(dt * 10f, 0f, 1f)));
        }
    }

    /// <summary>A ground move in units per second; the controller falls under <see cref="gravity"/> while airborne.</summary>
    public void DoSimpleMove(Vector3 motion)
    {
        if (!CanDrive) return;
        float dt = Time.DeltaTime;
        // Fall speed builds up across airborne calls and returns to 0 on the ground. Gravity is
        // negative, so Max stops the speed from dropping below MaxFallSpeed; 0.1 s in the air from
        // rest gives about -2.05. The Y of motion is ignored.
        _fallSpeed = controller!.IsGrounded ? 0f : MathF.Max(_fallSpeed + gravity * dt, PlayerController.MaxFallSpeed);
        controller.Move(new Vector3(motion.X, _fallSpeed, motion.Z) * dt);
    }

    public void DoAnimFloat(string key, float val, bool dosmothly)
    {
        // The local copy keeps the tween's getter and setter on the same non-null animator even if
        // the field changes while it runs.
        var a = animator;
        if (a == null) return;
        int hash = Animator.StringToHash(key);
        if (!dosmothly) { a.SetFloat(hash, val); return; }
        EngineTween.To(Scene, () => a.GetFloat(hash), v => a.SetFloat(hash, v), val, SmoothTime);
    }

    /// <summary>
    /// Leaves the damping to the animator and starts no tween, unlike the smoothed overload.
    /// </summary>
    public void DoAnimFloat(string key, float val, float dampTime, float deltaTime) =>
        animator?.SetFloat(Animator.StringToHash(key), val, dampTime, deltaTime);

    public void DoAnimBoolean(string key, bool val) => animator?.SetBool(Animator.StringToHash(key), val);

    public float GetAnimFloat(string key) => animator?.GetFloat(Animator.StringToHash(key)) ?? 0f;

    public void DoSetLayerWeight(int layerIndex, float val)
    {
        var a = animator;
        if (a == null) return;
        EngineTween.To(Scene, () => a.GetLayerWeight(layerIndex), w => a.SetLayerWeight(layerIndex, w), val, SmoothTime);
    }

    public void SetHoldingPose(bool isHoldingPose)
    {
        // Recorded before the early return, so the wish survives a missing animator and
        // SetAnimator can apply it later. When the animator's flag already matches, the grip and
        // the layer blend are left as they are.
        isHolding = isHoldingPose;
        if (animator == null || animator.GetBool(HoldingId) == isHoldingPose) return;
        if (setIk != null) setIk.isHolding = isHoldingPose;
        animator.SetBool(HoldingId, isHoldingPose);
        DoSetLayerWeight(1, isHoldingPose ? 1f : 0f);
    }

    public void SetAnimator(bool isenable)
    {
        if (animator == null) return;
        animator.Enabled = isenable;
        // Applies the remembered pose again on enabling; SetHoldingPose does nothing further if
        // the animator still has its Holding flag set.
        if (isenable && isHolding) SetHoldingPose(true);
    }

    public void SwipeCard() => animator?.SetTrigger("SwipeCard");
    public void PlayDozeAnimation() => animator?.SetTrigger("Doze");
    public void PlayWaitingAnimation() => animator?.SetTrigger("Waiting");

    public void PlayAngryReaction()
    {
        // Draws variant 0, 1 or 2, and writes it before the trigger so the reaction starts with
        // the new value.
        animator?.SetFloat(AngryValueId, Runtime.Random.Range(0, 3));
        animator?.SetTrigger("Angry");
    }
}
