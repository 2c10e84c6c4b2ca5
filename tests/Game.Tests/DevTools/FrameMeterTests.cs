/*
 * Feeds the frame meter chosen frame times and compares its lowest, highest and mean rates and its
 * text with figures worked out by hand. Most cases call Sample or the static caption methods
 * directly, so the results do not depend on real time. The last test covers the separate counter
 * on the game's HUD, which takes its time from the running clock.
 */
using SchoolGame.Interface.DevTools;
using SchoolGame.Engine.UI;
using SchoolGame.Game.Tests.Interface;

namespace SchoolGame.Game.Tests.DevTools;

/// <summary>The makers' frame-rate meter over scripted frame times, and its captions.</summary>
public sealed class FrameMeterTests
{
    // Frame times are binary fractions, so half-second intervals end on exact frames.
    private const float F128 = 1f / 128f, F64 = 1f / 64f, F32 = 1f / 32f;

    /// <summary>
    /// The numbers after the frames are the expected minimum, maximum and mean. In "64, 32, 128"
    /// each group lasts half a second, giving 224 / 3 = 74.67, cut to 74. Frames of zero length add
    /// nothing, so the two groups of 16 around the first pause form one interval at 64. With only
    /// paused frames the starting values 1000 and 0 remain.
    /// </summary>
    public static TheoryData<string, (float Dt, int Frames)[], int, int, int, string> Runs => new()
    {
        { "steady 64", [(F64, 64)], 64, 64, 64, "FPS: 64 (16 ms)\nAvg FPS: 64\nMax FPS: 64 | Min FPS: 64" },
        { "64, 32, 128", [(F64, 32), (F32, 16), (F128, 64)], 32, 128, 74, "FPS: 128 (8 ms)\nAvg FPS: 74\nMax FPS: 128 | Min FPS: 32" },
        { "paused frames between", [(F64, 16), (0f, 50), (F64, 16), (0f, 5), (F32, 16)], 32, 64, 48, "FPS: 32 (31 ms)\nAvg FPS: 48\nMax FPS: 64 | Min FPS: 32" },
        { "only paused", [(0f, 200)], 1000, 0, 0, "FPS:" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_meter_keeps_the_lowest_highest_and_mean_interval_rate_and_skips_paused_frames(
        string run, (float Dt, int Frames)[] frames, int min, int max, int avg, string caption)
    {
        using var hud = new HudScene(withHud: false);
        var text = hud.Scene.CreateObject("Fps").AddComponent<UiText>(t => t.Text = "FPS:");
        var meter = text.SceneObject.AddComponent<FPSDisplay>();
        // The countdown is set by hand so that the first interval is a full one.
        meter.timeleft = meter.updateInterval;
        meter.StartCalculation = true;

        foreach (var (dt, count) in frames)
            for (int i = 0; i < count; i++) meter.Sample(dt, 1f);

        Assert.True((meter.MinFPS, meter.MaxFPS, meter.AvgFPS) == (min, max, avg),
            $"{run}: min {meter.MinFPS}, max {meter.MaxFPS}, avg {meter.AvgFPS}");
        Assert.Equal(caption, text.Text);
        // Dividing by the time of paused frames alone would give no finite number, so the rate is
        // checked for that too.
        Assert.False(float.IsNaN(meter.currentFPS) || float.IsInfinity(meter.currentFPS), run);
    }

    [Fact]
    public void Intervals_before_the_calculation_starts_show_a_rate_but_leave_min_max_and_mean_alone()
    {
        using var hud = new HudScene(withHud: false);
        var meter = hud.Scene.CreateObject("Fps").AddComponent<FPSDisplay>();
        meter.timeleft = meter.updateInterval;

        // The text is added after the meter here, so it is assigned by hand. StartCalculation is
        // left unset, which is what keeps the statistics out.
        var text = meter.SceneObject.AddComponent<UiText>();
        meter.uguiText = text;
        // 32 frames of 1/64 second fill exactly one half-second interval.
        for (int i = 0; i < 32; i++) meter.Sample(F64, 1f);

        Assert.Equal(64f, meter.CurrentFPS);
        Assert.Equal("FPS: 64 (16 ms)\nAvg FPS: -\nMax FPS: - | Min FPS: -", text.Text);
        Assert.Equal((1000, 0, 0), (meter.MinFPS, meter.MaxFPS, meter.AvgFPS));
        meter.ResetFPS();
        Assert.Equal((1000, 0), (meter.MinFPS, meter.MaxFPS));
    }

    /// <summary>
    /// Milliseconds are 1000 / fps: 80 gives 12.5, shown as 12, and 63.5 gives 15.75, shown as 16.
    /// The rate itself goes from 62.5 to 62 and from 63.5 to 64. Dashes depend on the sampled flag,
    /// not on zeros, as the first case shows.
    /// </summary>
    [Theory]
    [InlineData(80f, 0, 0, 0, "FPS: 80 (12 ms)\nAvg FPS: 0\nMax FPS: 0 | Min FPS: 0")]
    [InlineData(64f, 0, 0, 1000, "FPS: 64 (16 ms)\nAvg FPS: -\nMax FPS: - | Min FPS: -", false)]
    [InlineData(62.5f, 60, 62, 58, "FPS: 62 (16 ms)\nAvg FPS: 60\nMax FPS: 62 | Min FPS: 58")]
    [InlineData(63.5f, 61, 63, 59, "FPS: 64 (16 ms)\nAvg FPS: 61\nMax FPS: 63 | Min FPS: 59")]
    public void The_rate_caption_rounds_halves_to_even_and_shows_no_figure_before_a_sample(float fps, int avg, int max, int min, string caption, bool sampled = true) =>
        Assert.Equal(caption, FPSDisplay.Caption(fps, avg, max, min, sampled));

    /// <summary>
    /// Seconds are cut, not rounded, so 59.9 stays at 00:59. Minutes run on past the hour: 3661 =
    /// 61 * 60 + 1.
    /// </summary>
    [Theory]
    [InlineData(0f, "Play Time: 00:00")]
    [InlineData(59.9f, "Play Time: 00:59")]
    [InlineData(545f, "Play Time: 09:05")]
    [InlineData(3_661f, "Play Time: 61:01")]
    public void The_play_time_shows_whole_minutes_and_seconds_in_two_digits(float seconds, string caption) =>
        Assert.Equal(caption, FPSDisplay.PlayTimeCaption(seconds));

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 becomes 2 while 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 600.4f, "Allocated: 1MBs \nReserved: 600MBs")]
    [InlineData(2.5f, 3.5f, "Allocated: 2MBs \nReserved: 4MBs")]
    public void The_memory_caption_rounds_halves_to_even(float allocated, float reserved, string caption) =>
        Assert.Equal(caption, MemoryProfilerDisplay.Caption(allocated, reserved));

    [Fact]
    public void The_hud_frame_counter_averages_over_its_interval_and_skips_a_zero_interval()
    {
        using var hud = new HudScene();
        var counter = hud.Hud;
        counter.fpsText = hud.Scene.CreateObject("HudFps").AddComponent<UiText>();
        counter.updateInterval = 0.5f;
        hud.Host.StepFrames(1);

        // No frame is stepped between the calls, so each adds the same 1/60 second. An interval
        // ends after 30 calls, or 31 with float error, which leaves 10 or 9 in the new count.
        for (int i = 0; i < 40; i++) counter.ShowFPS();

        Assert.Equal(60f, counter.averageFPS, 1);
        Assert.Equal("60", counter.fpsText.Text);
        Assert.InRange(counter.frameCount, 9, 10);

        // With an interval of 0 and a stopped clock, an interval can end with no time gathered;
        // the average must still be a finite number.
        counter.updateInterval = 0f;
        hud.Game.Runtime.Clock.TimeScale = 0f;
        hud.Host.StepFrames(1);
        counter.ShowFPS();
        Assert.False(float.IsInfinity(counter.averageFPS) || float.IsNaN(counter.averageFPS));
        hud.Game.Runtime.Clock.TimeScale = 1f;
    }
}
