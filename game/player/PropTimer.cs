using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;

namespace SchoolGame.Player;

/// <summary>
/// A delay on game time that starts at its first check. Embedded by value in its owner (the animation facade,
/// character tasks); no allocation. The delay is a shared float so a task's timer reads the tree's current value.
/// </summary>
public struct PropTimer
{
    /// <summary>Delay in seconds; none reads as 0.</summary>
    public SharedFloat? propTime;
    private bool _isTimerStart;
    private double _initialTimer;
    private Clock? _clock;

    public PropTimer(Clock clock, float propTime) : this(clock, new SharedFloat(propTime)) { }

    public PropTimer(Clock? clock, SharedFloat propTime)
    {
        _clock = clock;
        this.propTime = propTime;
    }

    /// <summary>A timer bound to a tree value before the task has a clock; the task gives it one when it wakes.</summary>
    public PropTimer(SharedFloat propTime) : this(null, propTime) { }

    /// <summary>The game clock the delay runs on; tasks set it when they wake.</summary>
    public Clock? Clock { readonly get => _clock; set => _clock = value; }

    /// <summary>The delay is running (started and not reset).</summary>
    public bool AnimationStart { readonly get => _isTimerStart; set => _isTimerStart = value; }

    private readonly double Now => _clock?.Time ?? 0.0;
    private readonly float Delay => propTime?.Value ?? 0f;

    /// <summary>Starts the delay on the first call after a reset; true once it has passed (strictly).</summary>
    public bool Timer()
    {
        if (!_isTimerStart)
        {
            _isTimerStart = true;
            _initialTimer = Now;
        }
        return _initialTimer + Delay < Now;
    }

    /// <summary>Elapsed fraction of the delay, 0 to 1; 0 for a zero delay. Does not start it.</summary>
    public readonly float CurrentTimer
    {
        get
        {
            float delay = Delay;
            return delay == 0f ? 0f : Math.Clamp((float)((Now - _initialTimer) / delay), 0f, 1f);
        }
    }

    public void Reset() => _isTimerStart = false;
}
