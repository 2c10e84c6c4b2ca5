/*
 * Checks how frame time turns into fixed steps and clock readings, under time scaling, pausing and
 * long frames. The tests set the clock's TimeScale before the first frame, so it applies to all
 * the frames they step.
 */
namespace SchoolGame.Engine.Tests.Core;

public class FrameLoopTests
{
    /// <summary>
    /// Counts fixed steps only, whatever number of them one frame runs.
    /// </summary>
    private sealed class FixedCounter : Component
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]   // 1 s of frames → 50 steps of 0.02
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(0.05f, 1f, 4, 10)]       // 2.5 steps per frame, the remainder carries
    [InlineData(1f / 60f, 0.5f, 60, 25)]
    [InlineData(1f / 60f, 0f, 60, 0)]    // paused: no fixed steps
    [InlineData(2f, 1f, 1, 16)]          // a 2 s hitch is capped to 1/3 s
    public void Fixed_steps_follow_scaled_time(float frameTime, float timeScale, int frames, int expectedSteps)
    {
        using var t = new TestHost(frameTime: frameTime);
        var c = t.Scene.CreateObject("c").AddComponent<FixedCounter>();
        t.Runtime.Clock.TimeScale = timeScale;
        t.Host.StepFrames(frames);
        // Steps are scaled time over 0.02 s, rounded down: the 2 s frame is capped to 0.333 s,
        // which holds 16 whole steps. Four frames of 0.05 s make 0.2 s and 10 steps, which
        // dropping the half step left by each frame would miss.
        Assert.Equal(expectedSteps, c.Steps);
    }

    [Fact]
    public void Clock_reports_scaled_and_unscaled_time()
    {
        using var t = new TestHost(frameTime: 0.1f);
        t.Runtime.Clock.TimeScale = 0.5f;
        t.Host.StepFrames(10);
        var clock = t.Runtime.Clock;
        Assert.Equal(0.5, clock.Time, 4);
        Assert.Equal(1.0, clock.UnscaledTime, 4);
        // Real time here follows the stepped frames, 10 of 0.1 s, and ignores the time scale.
        Assert.Equal(1.0, clock.RealtimeSinceStartup, 4);
        Assert.Equal(0.05f, clock.DeltaTime, 4);
        Assert.Equal(0.1f, clock.UnscaledDeltaTime, 4);
        Assert.Equal(10, clock.FrameCount);
    }
}
