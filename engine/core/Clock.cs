namespace SchoolGame.Engine;

/// <summary>
/// Game time as the simulation sees it. The runtime advances it once per frame; during fixed steps
/// <see cref="DeltaTime"/> reads the fixed step, so physics-side code can use it unchanged.
/// </summary>
public sealed class Clock
{
    /// <summary>A long frame (window drag, debugger pause) is cut to this, so it never floods the game.</summary>
    public const float MaximumFrameTime = 1f / 3f;

    private readonly Func<double>? _realTimeSource;
    private readonly Func<DateTime>? _calendar;
    private double _realTimeAccumulated;

    /// <param name="realTimeSource">Seconds since start-up from the host's wall clock; null means real time
    /// advances by the unscaled frame time (headless hosts).</param>
    /// <param name="calendar">The host's calendar time in UTC; null counts from the Unix epoch by real time.</param>
    public Clock(Func<double>? realTimeSource = null, Func<DateTime>? calendar = null)
    {
        _realTimeSource = realTimeSource;
        _calendar = calendar;
    }

    /// <summary>Calendar time in UTC, for stamping files (never for timing the game).</summary>
    public DateTime UtcNow => _calendar?.Invoke() ?? DateTime.UnixEpoch.AddSeconds(RealtimeSinceStartup);

    /// <summary>The calendar's local date and time. This file is the one place the engine, the game and the scene
    /// read the wall clock, and only for calendar values (a stamp, a day count, a seed), never to time the game.</summary>
    public static DateTime CalendarNow => DateTime.Now;
    public static DateTime CalendarUtcNow => DateTime.UtcNow;
    /// <summary>A seed for a run the host did not seed.</summary>
    public static int UnseededRunSeed => Environment.TickCount;

    public float FixedDeltaTime { get; set; } = 0.02f;
    public float TimeScale { get; set; } = 1f;
    public int TargetFrameRate { get; set; } = 60;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Seconds of scaled game time since start-up.</summary>
    public double Time { get; private set; }
    /// <summary>Seconds of unscaled frame time since start-up.</summary>
    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup => _realTimeSource?.Invoke() ?? _realTimeAccumulated;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }

    internal float FrameDeltaTime;

    internal void BeginFrame(float rawDeltaTime)
    {
        float unscaled = Math.Clamp(rawDeltaTime, 0f, MaximumFrameTime);
        UnscaledDeltaTime = unscaled;
        FrameDeltaTime = unscaled * Math.Max(0f, TimeScale);
        DeltaTime = FrameDeltaTime;
        UnscaledTime += unscaled;
        _realTimeAccumulated += rawDeltaTime < 0 ? 0 : rawDeltaTime;
        FrameCount++;
    }

    internal void EnterFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
    }

    internal void AdvanceFixedStep() => Time += FixedDeltaTime;

    internal void ExitFixedStep(double frameEndTime)
    {
        InFixedStep = false;
        DeltaTime = FrameDeltaTime;
        Time = frameEndTime;
    }
}
