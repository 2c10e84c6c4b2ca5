/*
 * Each update takes the player through three stages: wait until Follow has reported a walk and its
 * end, glide to the target point, then finish or run the grading panel. OnStart clears the flags
 * and timers that mark the stage, and a new walk report drops the glide so that it begins again
 * from the new position. OnUpdate returns Running until Finish reports success. Glide switches the
 * character controller off and OnEnd switches it back on.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Classroom;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The player's glide onto a seat's grade point. With the mini-game on it ends as soon as the player stands
/// there (the seat then opens the clipboard); with it off it first plays the timed grading panel. Ending clears
/// "IsSnaped", which the seat polls.
/// </summary>
public sealed class MoveToGrading : Action
{
    /// <summary>The tree's "IsSnaped".</summary>
    public SharedBool Snaped = new();
    public SharedFloat Speed = new(1f);
    /// <summary>Seconds of the glide.</summary>
    public SharedFloat SnapTimer = new(0.3f);
    public Follow? Follow;
    public PropTimer GradingUITimer;
    public PropTimer GradingAnimationTimer;
    public PropTimer GradingTimer;

    private CharacterController? _movement;
    private AnimationController? _animation;
    private bool _isSnapping;
    private Vector3 _initialPosition;
    private Transform? _snapPoint;
    private float _snapTimerT;
    private bool _snaped;
    /// <summary>
    /// True until Follow first reports movement in this run; while it is true no glide can start.
    /// </summary>
    private bool _isReached;
    private bool _panelStarted;
    private bool _panelShown;

    protected override void OnAwake()
    {
        _movement = SceneObject.GetComponent<CharacterController>();
        _animation = SceneObject.GetComponentInChildren<AnimationController>();
        GradingUITimer.Clock = Time;
        GradingAnimationTimer.Clock = Time;
        GradingTimer.Clock = Time;
    }

    protected override void OnStart()
    {
        if (_movement != null) _movement.Enabled = true;
        _snaped = false;
        _isSnapping = false;
        _isReached = true;
        _snapTimerT = 0f;
        _panelStarted = false;
        _panelShown = false;
        if (Follow != null)
        {
            // Finish leaves returnTrue set, so it is cleared here before the next run.
            Follow.returnTrue = false;
            Follow.returnFalse = false;
        }
        GradingUITimer.Reset();
        GradingAnimationTimer.Reset();
        GradingTimer.Reset();
    }

    protected override TaskStatus OnUpdate()
    {
        if (Follow != null && Follow.hasMoved)
        {
            _isReached = false;
            _isSnapping = false;
            _snapTimerT = 0f;
            _snaped = false;
            _animation?.PlayMovement(Speed.Value, 1f);
            return TaskStatus.Running;
        }
        // The Follow always reports one walk first, even from beside the point.
        if (_isReached) return TaskStatus.Running;
        if (!_isSnapping && !_snaped)
        {
            var point = Follow?.target.Value;
            if (point == null) return TaskStatus.Running;
            _snapPoint = point.Transform;
            // Start and target are taken once per glide, because the blend needs a fixed start
            // while Transform.Position changes on each step.
            _initialPosition = Transform.Position;
            _isSnapping = true;
        }
        if (_isSnapping)
        {
            Glide();
            _animation?.PlayMovement(Speed.Value, 1f);
            return TaskStatus.Running;
        }
        _animation?.PlayMovement(Speed.Value, 0f);
        if (Prefs.Minigame) return Finish();
        return TimedPanel();
    }

    private void Glide()
    {
        if (_movement != null && _movement.Enabled) _movement.Enabled = false;
        var point = _snapPoint!;
        // The glide ends at the player's starting height; only X and Z come from the point.
        var end = new Vector3(point.Position.X, _initialPosition.Y, point.Position.Z);
        float duration = SnapTimer.Value;
        // Adds the share of the glide this frame covers: 0.06 s of 0.3 s adds 0.2. A zero or
        // negative duration lands in one step instead of dividing by zero.
        _snapTimerT += duration > 0f ? Time.DeltaTime / duration : 1f;
        if (_snapTimerT < 1f)
        {
            Transform.Position = SlerpAboutOrigin(_initialPosition, end, _snapTimerT);
            // Blends from the current rotation, not a stored one, so the turn runs ahead of the
            // move: after steps to 0.2 and 0.4, 0.8 × 0.6 = 0.48 of the angle is left.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, point.Rotation, _snapTimerT);
            return;
        }
        Transform.Position = end;
        Transform.Rotation = point.Rotation;
        _isSnapping = false;
        _snaped = true;
    }

    // Direction and length are interpolated apart, as a spherical blend of two points about the world origin.
    private static Vector3 SlerpAboutOrigin(Vector3 from, Vector3 to, float t)
    {
        float a = from.Length(), b = to.Length();
        // A point at the origin has no direction to divide out, so a straight blend is used.
        if (a < 1e-5f || b < 1e-5f) return Vector3.Lerp(from, to, t);
        var u = from / a;
        var v = to / b;
        // Rounding can push the dot product just past 1, where Acos gives NaN.
        float dot = Math.Clamp(Vector3.Dot(u, v), -1f, 1f);
        float angle = MathF.Acos(dot);
        Vector3 dir;
        if (angle < 1e-4f) dir = Vector3.Normalize(Vector3.Lerp(u, v, t));
        else
        {
            // From (2,0,0) to (0,0,4) at t 0.5, both weights are 0.707 and the length is 3, giving
            // about (2.12,0,2.12).
            float s = MathF.Sin(angle);
            dir = u * (MathF.Sin((1f - t) * angle) / s) + v * (MathF.Sin(t * angle) / s);
        }
        return dir * (a + (b - a) * t);
    }

    // The timed grading of the player when the mini-game is off: clipboard gesture, then the panel fills.
    private TaskStatus TimedPanel()
    {
        if (!_panelStarted)
        {
            _panelStarted = true;
            PlayerController.PlayClipboard();
        }
        // The timers run in turn, and a finished one is asked again on each later update, so it
        // must keep answering true until Reset.
        if (!GradingAnimationTimer.Timer()) return TaskStatus.Running;
        if (!_panelShown)
        {
            _panelShown = true;
            PlayerController.FillGradingPanel = 0f;
            PlayerController.GradingTimerScale = Vector3.One;
        }
        if (!GradingUITimer.Timer()) return TaskStatus.Running;
        bool done = GradingTimer.Timer();
        PlayerController.FillGradingPanel = GradingTimer.CurrentTimer;
        if (!done) return TaskStatus.Running;
        PlayerController.FillGradingPanel = 1f;
        PlayerController.GradingTimerScale = Vector3.Zero;
        return Finish();
    }

    private TaskStatus Finish()
    {
        Snaped.Value = false;
        if (Follow != null) Follow.returnTrue = true;
        return TaskStatus.Success;
    }

    protected override void OnEnd()
    {
        // This also runs when the task is aborted, so a glide cut short still gives the controller
        // back.
        if (_movement != null) _movement.Enabled = true;
    }
}
