using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// A delay on game time that starts at its first check. Embedded by value in its owner; no allocation.
/// </summary>
public struct PropTimer
{
    /// <summary>Delay in seconds.</summary>
    public float propTime;
    private bool _isTimerStart;
    private double _initialTimer;
    private readonly Clock? _clock;

    public PropTimer(Clock clock, float propTime)
    {
        _clock = clock;
        this.propTime = propTime;
    }

    /// <summary>The delay is running (started and not reset).</summary>
    public bool AnimationStart { readonly get => _isTimerStart; set => _isTimerStart = value; }

    private readonly double Now => _clock?.Time ?? 0.0;

    /// <summary>Starts the delay on the first call after a reset; true once it has passed (strictly).</summary>
    public bool Timer()
    {
        if (!_isTimerStart)
        {
            _isTimerStart = true;
            _initialTimer = Now;
        }
        return _initialTimer + propTime < Now;
    }

    /// <summary>Elapsed fraction of the delay, 0 to 1; 0 for a zero delay. Does not start it.</summary>
    public readonly float CurrentTimer => propTime == 0f ? 0f : Math.Clamp((float)((Now - _initialTimer) / propTime), 0f, 1f);

    public void Reset() => _isTimerStart = false;
}
