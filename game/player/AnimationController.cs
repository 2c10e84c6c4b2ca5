using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;

namespace SchoolGame.Player;

/// <summary>
/// The one way every character drives its animator: one operation per gesture. Sits on the character's model,
/// next to its <see cref="Animator"/> and, when the model holds things, its <see cref="PropTrigger"/>.
/// The animator controller must offer the parameters these operations set, with their types.
/// </summary>
public sealed partial class AnimationController : Component, ICarryPose
{
    public enum MovingType
    {
        /// <summary>The locomotion value eases towards a level chosen from the speed.</summary>
        ClampMovement = 0,
        /// <summary>The locomotion value follows the stick magnitude directly.</summary>
        LerpMovement = 1,
    }

    // Designer fields.
    public MovingType movingType = MovingType.ClampMovement;
    /// <summary>The highest locomotion level of the model's walk and run clips: "Speed" runs from 0 (idle)
    /// through 1 (slowest move) to this.</summary>
    public int maxMovementIndex = 2;
    /// <summary>Taken from the same object when left empty.</summary>
    public Animator? animator;
    public PropTrigger? _propTrigger;

    /// <summary>Paces <see cref="StartResettingRootMotion"/>; callers reset it before a new use.</summary>
    public PropTimer ResetRootMotionTimer;
    public Vector3 initialPosition;
    public Vector3 initialRotation;
    public bool isInIdle = true;
    /// <summary>The last locomotion value written; the player copies it to a ride's animators.</summary>
    public float animationSpeed;
    public PlayerIdleHandler? IdleHandler;
    private bool _throwCash;

    /// <summary>The ride the character is on; only the power-up rides change it.</summary>
    public RewardType CurrentPowerUp { get; set; } = RewardType.None;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        _propTrigger ??= GetComponent<PropTrigger>();
        ResetRootMotionTimer = new PropTimer(Time, 0.2f);
        IdleHandler = GetComponent<PlayerIdleHandler>();
    }

    /// <summary>Locomotion: <paramref name="playerSpeed"/> picks the level (0 to 1 over the levels), the magnitude
    /// says whether the character moves at all (0.01 or more).</summary>
    public void PlayMovement(float playerSpeed, float joystickMagnitude)
    {
        if (animator == null) return;
        if (movingType == MovingType.LerpMovement)
        {
            animator.SetFloat(SpeedId, joystickMagnitude);
            return;
        }
        float dt = Time.DeltaTime;
        float current = animator.GetFloat(SpeedId);
        float value;
        if (joystickMagnitude >= 0.01f)
        {
            float target = Math.Clamp(playerSpeed, 0f, 1f) * (maxMovementIndex - 1) + 1f;
            value = current + (target - current) * Math.Clamp(dt * 25f, 0f, 1f);
            isInIdle = false;
        }
        else
        {
            if (!isInIdle)
            {
                isInIdle = true;
                if (IdleHandler != null)
                {
                    IdleHandler.idleIndex = 1;
                    IdleHandler.IdleComplete();
                }
            }
            value = current * (1f - Math.Clamp(dt * 10f, 0f, 1f));
        }
        animator.SetFloat(SpeedId, value);
        animationSpeed = value;
    }

    /// <summary>
    /// Returns the model to its rest pose over the timer's period; call every frame until it answers true.
    /// </summary>
    public bool StartResettingRootMotion()
    {
        if (!ResetRootMotionTimer.AnimationStart)
        {
            SetRootMotion(false);
            initialPosition = Transform.LocalPosition;
            initialRotation = Transform.LocalEulerAngles;
        }
        if (ResetRootMotionTimer.Timer())
        {
            SetRootMotion(false);
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = Quaternion.Identity;
            return true;
        }
        float t = ResetRootMotionTimer.CurrentTimer;
        Transform.LocalPosition = Vector3.Lerp(initialPosition, Vector3.Zero, t);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.Identity, t);
        return false;
    }

    /// <summary>Root motion off; local position and rotation back to rest.</summary>
    public void ResetRootMotion()
    {
        SetRootMotion(false);
        ResetPose();
    }

    /// <summary>Root motion off only.</summary>
    public void ResetRootMotion2() => SetRootMotion(false);

    /// <summary>Root motion off; the position back to rest, the rotation kept.</summary>
    public void StopRootMotion()
    {
        SetRootMotion(false);
        Transform.LocalPosition = Vector3.Zero;
    }

    public void ResetPosRot() => Transform.LocalRotation = Quaternion.Identity;

    private void SetRootMotion(bool on)
    {
        if (animator != null) animator.ApplyRootMotion = on;
    }

    private void ResetPose()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    private void SetTrigger(int hash) => animator?.SetTrigger(hash);
    private void SetBool(int hash, bool value) => animator?.SetBool(hash, value);
    private void SetFloat(int hash, float value) => animator?.SetFloat(hash, value);
}
