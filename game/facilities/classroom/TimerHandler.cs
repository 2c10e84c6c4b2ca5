using SchoolGame.Engine;
using SchoolGame.Engine.UI;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// A seconds timer with an optional fill bar and a two-decimal countdown. Its owner calls <see cref="StartTimer"/>
/// once per frame; once the time is up (or the timer is 0) the completion runs on every such call, so the owner
/// stops calling when it has what it wanted.
/// </summary>
public sealed class TimerHandler
{
    // Designer fields
    /// <summary>Seconds; the owner sets it before each run.</summary>
    public float timer;
    public bool hasFillBar;
    public UiImage? fillBar;
    /// <summary>The remaining seconds, "F2".</summary>
    public UiText? fillSec;

    /// <summary>The clock whose frame time advances the timer; the owner sets it when it wakes.</summary>
    public Clock? Clock;

    private float _timerT;

    /// <summary>Progress, 0 to 1.</summary>
    public float Progress => _timerT;

    public void StartTimer(Action onTimerComplete)
    {
        if (timer != 0f && _timerT < 1f)
        {
            // The countdown's texts are made when a run starts, so the frames of the run allocate nothing.
            if (_timerT == 0f && fillSec != null) CountdownText.Warm(timer);
            _timerT += (Clock?.DeltaTime ?? 0f) / timer;
            if (fillBar != null) fillBar.FillAmount = _timerT;
            if (fillSec != null) fillSec.Text = CountdownText.Of(timer * (1f - Math.Clamp(_timerT, 0f, 1f)));
            return;
        }
        onTimerComplete();
    }

    public void Reset()
    {
        _timerT = 0f;
        if (hasFillBar && fillBar != null) fillBar.FillAmount = 0f;
    }
}
