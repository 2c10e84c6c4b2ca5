using System.Globalization;
using SchoolGame.Engine;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface.DevTools;

/// <summary>
/// The makers' frame-rate and play-time meter: every <see cref="updateInterval"/> it shows the frame rate over the
/// interval, and from 1.5 s after start the lowest, highest and mean of those figures. A paused frame (no game
/// time passed) is left out, so the meter never divides by a zero frame time.
/// </summary>
public sealed class FPSDisplay : Component
{
    public const float CalculationDelay = 1.5f;

    // Designer fields
    public float updateInterval = 0.5f;
    public int targetFps = 60;
    public UiText? PlayTimeText;
    /// <summary>Its own text, found when it wakes unless set.</summary>
    public UiText? uguiText;
    public bool showMedian;
    public float medianLearnrate = 0.05f;
    public int targetFpsEditor = 60;

    // Runtime state
    public float accum;
    public int frames;
    public float timeleft;
    public float currentFPS;
    public bool StartCalculation;
    public float PlayTime;
    public int MinFPS = 1000;
    public int MaxFPS;
    public int AvgFPS;
    public int AVGCounter = 1;
    public int TFPS;
    private float median;
    private float average;
    public float fps;

    private int _shownSeconds = -1;

    public float FPSMedian => median;
    public float FPSAverage => average;
    public float CurrentFPS => currentFPS;

    public void ResetMedianAndAverage()
    {
        median = 0f;
        average = 0f;
    }

    public void ResetFPS()
    {
        MinFPS = 1000;
        MaxFPS = 0;
    }

    protected override void Awake()
    {
        uguiText ??= GetComponent<UiText>();
        Time.TargetFrameRate = targetFps;
    }

    protected override void Start()
    {
        PlayTime = 0f;
        timeleft = updateInterval;
        Invoke(nameof(BeginCalculation), CalculationDelay);
    }

    private void BeginCalculation() => StartCalculation = true;

    protected override void Update() => Sample(Time.DeltaTime, Time.TimeScale);

    /// <summary>One frame of <paramref name="dt"/> seconds of game time at time scale <paramref name="scale"/>.</summary>
    public void Sample(float dt, float scale)
    {
        if (dt > 0f)
        {
            timeleft -= dt;
            accum += scale / dt;
            frames++;
            if (timeleft <= 0f) Publish();
        }
        PlayTime += dt;
        ShowPlayTime();
    }

    private void Publish()
    {
        currentFPS = accum / frames;
        if (StartCalculation)
        {
            int c = (int)currentFPS;
            if (currentFPS < MinFPS) MinFPS = c;
            if (currentFPS > MaxFPS) MaxFPS = c;
            TFPS += c;
            AvgFPS = TFPS / AVGCounter;
            AVGCounter++;
        }
        if (uguiText != null) uguiText.Text = Caption(currentFPS, AvgFPS, MaxFPS, MinFPS, sampled: AVGCounter > 1);
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
    }

    /// <param name="sampled">Whether an interval has gone into the lowest, highest and mean yet; until then they show no figure
    /// (their starting values 1000 and 0 are no measurement).</param>
    public static string Caption(float fps, int avg, int max, int min, bool sampled = true)
    {
        var inv = CultureInfo.InvariantCulture;
        string rate = MathF.Round(fps, MidpointRounding.ToEven).ToString("F0", inv);
        string ms = MathF.Round(1000f / fps, MidpointRounding.ToEven).ToString("F0", inv);
        string Figure(int value) => sampled ? value.ToString(inv) : NoFigure;
        return "FPS: " + rate + " (" + ms + " ms)\nAvg FPS: " + Figure(avg) + "\nMax FPS: " + Figure(max) + " | Min FPS: " + Figure(min);
    }

    /// <summary>What a figure reads before its first sample.</summary>
    public const string NoFigure = "-";

    // The text changes once a second, so it is only built then.
    private void ShowPlayTime()
    {
        int seconds = (int)PlayTime;
        if (PlayTimeText == null || seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        PlayTimeText.Text = PlayTimeCaption(PlayTime);
    }

    public static string PlayTimeCaption(float playTime)
    {
        int seconds = (int)playTime;
        return "Play Time: " + (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
