/*
 * Runs routines on a Runner component and reads their progress from its Log. Make builds a host
 * with one Runner, and each test disposes that host through its using variable. StartRoutine runs
 * the code up to the first yield within the call; after that a routine advances only in
 * StepFrames, as the yielded value allows: null waits a frame, a Wait waits for time or a
 * condition, and another IEnumerator runs to its end first.
 */
using System.Collections;

namespace SchoolGame.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Read by the lambda in UntilFlag whenever the wait is checked, so a test can release the
        /// routine from outside.
        /// </summary>
        public bool Flag;

        public IEnumerator Frames()
        {
            Log.Add("start");
            yield return null;
            Log.Add("frame1");
            yield return null;
            Log.Add("frame2");
        }

        public IEnumerator Seconds(bool realtime)
        {
            yield return realtime ? Wait.ForSecondsRealtime(0.5f) : Wait.ForSeconds(0.5f);
            Log.Add("waited");
        }

        public IEnumerator Outer()
        {
            yield return Inner();
            Log.Add("outer-done");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add("inner-done");
        }

        public IEnumerator UntilFlag()
        {
            yield return Wait.Until(() => Flag);
            Log.Add("flag");
        }
    }

    /// <summary>
    /// With the default frame of 0.1 s, the 0.5 s wait in Seconds is over after 5 frames but not
    /// after 4.
    /// </summary>
    private static (TestHost, Runner) Make(float frameTime = 0.1f)
    {
        var t = new TestHost(frameTime: frameTime);
        return (t, t.Scene.CreateObject("r").AddComponent<Runner>());
    }

    [Fact]
    public void Runs_to_the_first_yield_at_once_then_one_step_per_frame()
    {
        var (t, r) = Make();
        using var _ = t;
        var routine = r.StartRoutine(r.Frames());
        Assert.Equal(new[] { "start" }, r.Log);
        t.Host.StepFrames(1);
        Assert.Equal(new[] { "start", "frame1" }, r.Log);
        // More frames than are left to run: a finished routine must not log again.
        t.Host.StepFrames(5);
        Assert.Equal(new[] { "start", "frame1", "frame2" }, r.Log);
        Assert.True(routine.IsDone);
    }

    [Theory]
    [InlineData(false, 1f, 5, true)]
    [InlineData(false, 1f, 4, false)]
    [InlineData(false, 0f, 20, false)] // game time stands still
    [InlineData(true, 0f, 5, true)]    // real time runs on while paused
    public void Waits_use_game_or_real_time(bool realtime, float timeScale, int frames, bool expectDone)
    {
        var (t, r) = Make();
        using var _ = t;
        t.Runtime.Clock.TimeScale = timeScale;
        r.StartRoutine(r.Seconds(realtime));
        t.Host.StepFrames(frames);
        Assert.Equal(expectDone, r.Log.Contains("waited"));
    }

    [Fact]
    public void Nested_routines_and_conditions()
    {
        var (t, r) = Make();
        using var _ = t;
        r.StartRoutine(r.Outer());
        r.StartRoutine(r.UntilFlag());
        t.Host.StepFrames(1);
        // The end of Inner and the rest of Outer fall in the same frame, so nesting costs no extra
        // frame.
        Assert.Equal(new[] { "inner-done", "outer-done" }, r.Log);
        t.Host.StepFrames(3);
        Assert.DoesNotContain("flag", r.Log);
        r.Flag = true;
        t.Host.StepFrames(1);
        Assert.Contains("flag", r.Log);
    }

    [Fact]
    public void Stop_and_deactivation_end_routines()
    {
        var (t, r) = Make();
        using var _ = t;
        var a = r.StartRoutine(r.Frames());
        r.StopRoutine(a);
        t.Host.StepFrames(3);
        // "start" was logged inside StartRoutine, before the stop.
        Assert.Equal(new[] { "start" }, r.Log);

        r.Log.Clear();
        r.StartRoutine(r.Frames());
        // Switching off ends the routine for good; switching on again does not resume it.
        r.SceneObject.SetActive(false);
        r.SceneObject.SetActive(true);
        t.Host.StepFrames(3);
        Assert.Equal(new[] { "start" }, r.Log);
    }
}
