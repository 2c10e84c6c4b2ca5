using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Player;

public sealed partial class PlayerController
{
    private static readonly int RideSpeedId = Engine.Animation.Animator.StringToHash("Speed");
    private static readonly Vector3 GlideDirection = new(1f, 0f, 1f);

    protected override void Update()
    {
        ReportPosition(Transform.Position);
        if (stopMovement && !isSnapping)
        {
            _dir = Vector3.Zero;
            RefreshAnimation();
            return;
        }
        Move();
        RefreshAnimation();
        if (isSnapping)
        {
            AdvanceGlide();
            // The character shows its walk while gliding.
            _dir = GlideDirection;
            RefreshAnimation();
        }
        ReportMoving(_dir.Length() >= 0.01f);
    }

    private void Move()
    {
        if (_isPerformingSnapAction)
        {
            // Parked: the direction keeps the glide's value until an interaction's stop call zeroes it.
            if (IsJoyStickInDeadZone) return;
            S._isPerformingSnapAction = false;
        }
        float dt = Time.DeltaTime;
        _dir = new Vector3(Horizontal, 0f, Vertical);
        bool forced = MoveForwardTime > 0f;
        if (forced)
        {
            _dir = Vector3.UnitZ;
            S.MoveForwardTime -= dt;
        }
        else if (!CanMove)
        {
            _dir = Vector3.Zero;
            RefreshAnimation();
            return;
        }
        _velocityY = MathF.Max(_velocityY + Gravity * dt, MaxFallSpeed);
        if (_dir.Length() < 0.01f)
        {
            MoveCharacter(new Vector3(0f, _velocityY * dt, 0f));
            return;
        }
        S.JoyStickUsed?.Invoke();
        _prevDir = _dir;
        _stoperT = 0f;

        float target = MathUtil.YawOf(_dir) + CameraYaw();
        float current = Transform.EulerAngles.Y;
        float delta = MathUtil.Normalize360(target - current);
        if (delta > 180f) delta -= 360f;
        float yaw = MathUtil.SmoothDamp(current, current + delta, ref _rotSmoothVelocity, playerRotationSpeed, dt);
        Transform.Rotation = MathUtil.FromYaw(yaw);
        // The speed does not depend on how far the stick is pushed.
        MoveCharacter((Transform.Forward * playerSpeed + new Vector3(0f, _velocityY, 0f)) * dt);
        if (!forced) _stepsSinceWalk = 0;
    }

    private void MoveCharacter(Vector3 motion)
    {
        if (characterController != null && characterController.IsActiveAndEnabled) characterController.Move(motion);
        else Transform.Position += motion;
    }

    private float CameraYaw()
    {
        var camera = mainCamera ?? Camera.Main(Scene);
        return camera == null ? 0f : ScreenUpYaw(camera.Transform);
    }

    /// <summary>
    /// The yaw of the ground direction the camera shows going straight up the screen along its middle, where it
    /// keeps the principal: the stick's up walks there. Read from the plane of the camera's forward and up, so it
    /// holds at any pitch (also looking straight down) and while a blend rolls the camera, where the Euler yaw does not.
    /// </summary>
    public static float ScreenUpYaw(Transform camera) => ScreenUpYaw(camera.Forward, camera.Up);

    /// <inheritdoc cref="ScreenUpYaw(Transform)"/>
    public static float ScreenUpYaw(Vector3 forward, Vector3 up)
    {
        // Perpendicular to the plane's normal (the camera's right) and to the vertical.
        var ground = Vector3.Cross(Vector3.Cross(forward, up), Vector3.UnitY);
        // Only a camera lying on its side has no such direction; go by its forward then.
        if (ground.LengthSquared() < 1e-10f) ground = forward with { Y = 0f };
        if (Vector3.Dot(ground, up) + Vector3.Dot(ground, forward) < 0f) ground = -ground;
        return MathUtil.YawOf(ground);
    }

    private void RefreshAnimation()
    {
        if (zeroMovement) _dir = Vector3.Zero;
        var facade = animationController;
        if (facade == null) return;
        // Equal bounds, as in the defaults, would divide by zero; with bounds 4 and 8 a speed of 6
        // gives 0.5.
        float normalisedSpeed = playerMaxSpeed == playerMinSpeed
            ? 0f
            : Math.Clamp((playerSpeed - playerMinSpeed) / (playerMaxSpeed - playerMinSpeed), 0f, 1f);
        // Parked on a work spot the player stands, though the read-outs keep the glide's direction until a stop call.
        float magnitude = _isPerformingSnapAction ? 0f : _dir.Length();
        if (magnitude <= 0.01f && _stoperT < 1f)
        {
            // The stick was just released: fade from the last deflection to rest.
            _stoperT += Time.DeltaTime / stopTimer;
            // With a stopTimer of 0.5 and a last deflection of 0.8, a quarter second after release
            // the magnitude is 0.4.
            float last = _prevDir.Length();
            magnitude = last + (magnitude - last) * Math.Clamp(_stoperT, 0f, 1f);
        }
        facade.PlayMovement(normalisedSpeed, magnitude);

        var ride = facade.CurrentPowerUp switch
        {
            RewardType.RideUnicycleReward => powerUpObjects.UniCycleAnimator,
            RewardType.RideRollerSkatesReward => powerUpObjects.RollerSkatesAnimator,
            _ => null,
        };
        ride?.SetFloat(RideSpeedId, facade.animationSpeed);
    }

    private void AdvanceGlide()
    {
        var target = _snapPoint;
        if (target == null)
        {
            // The spot went away mid-glide; park where we are.
            S.isSnapping = false;
            S._snapTimerT = 0f;
            return;
        }
        var end = new Vector3(target.Position.X, _initialPosition.Y, target.Position.Z);
        if (_snapTimerT < 1f)
        {
            S._snapTimerT += _snapTimer > 0f ? Time.DeltaTime / _snapTimer : 1f;
            Transform.Position = Vector3.Lerp(_initialPosition, end, Math.Clamp(_snapTimerT, 0f, 1f));
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target.Rotation, Math.Clamp(_snapTimerT, 0f, 1f));
            return;
        }
        Transform.Position = end;
        Transform.Rotation = target.Rotation;
        S._snapPoint = null;
        S.isSnapping = false;
        S._isPerformingSnapAction = true;
        S._snapTimerT = 0f;
    }
}
