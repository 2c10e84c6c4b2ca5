/*
 * Checks single tweens frame by frame: when they start, where they stand in between, when they end
 * and how often they call back. Every test follows the same path: create a tween on a fresh
 * TweenFixture, step a known number of 1/60 s frames, then compare the value with a fraction
 * worked out by hand. Tests about pausing change the clock's TimeScale before the tween is made.
 * StartsTweenInUpdate covers the one case where a tween is created inside a running frame instead
 * of between frames.
 */
using System.Numerics;
using SchoolGame.Engine.Tweens;

namespace SchoolGame.Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// The end frame is (delay + duration) × 60, so 0.25 s of delay and 0.5 s of movement end on
    /// frame 45. The last row lasts a single frame, which makes endFrame - 1 zero: the checks
    /// before the end then see the untouched box.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 30)]
    [InlineData(0.25f, 0f, 15)]
    [InlineData(0.5f, 0.25f, 45)]
    [InlineData(1f / 60f, 0f, 1)]
    public void Linear_move_reaches_its_end_on_the_expected_frame_and_calls_back_once(float duration, float delay, int endFrame)
    {
        using var f = new TweenFixture();
        var box = f.NewObject();
        int calls = 0;
        var tween = box.DoMove(new Vector3(6, 0, 0), duration).SetEase(Ease.Linear).SetDelay(delay).OnComplete(() => calls++);

        f.Step(endFrame - 1);
        Assert.True(box.Position.X < 6f - 1e-3f, $"at {box.Position.X} a frame early");
        Assert.Equal(0, calls);
        Assert.True(tween.IsActive);

        f.Step();
        Assert.Equal(6f, box.Position.X, 5);
        Assert.Equal(1, calls);
        Assert.False(tween.IsActive);

        // Stepping on after the end shows that a finished tween does not call back again.
        f.Step(30);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Delay_leaves_the_target_alone_and_the_start_value_is_read_when_it_ends()
    {
        using var f = new TweenFixture();
        var box = f.NewObject();
        // The delay ends at frame 30 and the start is read there, as 5. Fifteen frames later the
        // box is halfway from 5 to 10, at 7.5; a start read at creation would have given 5.
        box.DoLocalMove(new Vector3(0, 0, 10), 0.5f).SetDelay(0.5f);
        f.Step(15);
        box.LocalPosition = new Vector3(0, 0, 5); // moved by someone else during the delay
        f.Step(15);
        Assert.Equal(5f, box.LocalPosition.Z, 4);
        f.Step(15);
        Assert.Equal(7.5f, box.LocalPosition.Z, 4);
    }

    /// <summary>
    /// One loop is 30 frames, so frame 40 is a third into the second: Restart stands at 1/3, Yoyo
    /// on its way back at 1 - 1/3 = 2/3. At frame 60 both are complete, Restart resting on the end
    /// value and Yoyo on the start value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 40, 1f / 3f)]
    [InlineData(LoopType.Yoyo, 40, 2f / 3f)]
    [InlineData(LoopType.Restart, 60, 1f)]
    [InlineData(LoopType.Yoyo, 60, 0f)]
    public void Two_loops_restart_or_come_back(LoopType type, int frames, float expectedX)
    {
        using var f = new TweenFixture();
        var box = f.NewObject();
        int calls = 0;
        var tween = box.DoMoveX(1f, 0.5f).SetLoops(2, type).OnComplete(() => calls++);
        f.Step(frames);
        Assert.Equal(expectedX, box.Position.X, 4);
        Assert.Equal(frames >= 60 ? 1 : 0, calls);
        Assert.Equal(frames < 60, tween.IsActive);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        using var f = new TweenFixture();
        var box = f.NewObject();
        int calls = 0;
        var tween = box.DoScale(2f, 0.1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => calls++);
        f.Step(1000);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// Zero, negative and NaN durations all count as already over. The value still waits for the
    /// next update instead of jumping inside the DoScale call, and it arrives even when the clock
    /// is paused, as the row with time scale 0 shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void Zero_or_bad_duration_completes_on_the_next_update(float duration, float timeScale)
    {
        using var f = new TweenFixture();
        f.Host.Runtime.Clock.TimeScale = timeScale;
        var box = f.NewObject();
        int calls = 0;
        box.DoScale(new Vector3(3, 3, 3), duration).OnComplete(() => calls++);
        Assert.Equal(Vector3.One, box.LocalScale);
        f.Step();
        Assert.Equal(new Vector3(3, 3, 3), box.LocalScale);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void Only_real_time_tweens_run_while_the_game_is_paused(bool realTime, float expected)
    {
        using var f = new TweenFixture();
        f.Host.Runtime.Clock.TimeScale = 0f;
        var box = f.NewObject();
        box.DoMoveY(1f, 0.5f).SetUpdate(realTime);
        // Thirty frames are the full 0.5 s, so the real-time tween has arrived while the scaled
        // one has not moved at all.
        f.Step(30);
        Assert.Equal(expected, box.Position.Y, 4);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_on_the_next_frame()
    {
        using var f = new TweenFixture();
        var box = f.NewObject();
        var starter = box.SceneObject.AddComponent<StartsTweenInUpdate>();
        // The component creates the tween in this frame's Update, and the box must still be at 0
        // afterwards. The second frame is the tween's first of 30, hence 1/30.
        f.Step();
        Assert.Equal(0f, box.Position.X);
        f.Step();
        Assert.Equal(1f / 30f, box.Position.X, 5);
        Assert.True(starter.Tween.IsActive);
    }

    [Fact]
    public void Rotation_takes_the_short_way()
    {
        using var f = new TweenFixture();
        var box = f.NewObject();
        box.LocalRotation = MathUtil.FromYaw(350f);
        // From 350° to 10° the short way is +20° through 0°, so halfway is 0°; the long way would
        // pass 180° there. DeltaAngle makes the check hold whether the angle reads as just above 0
        // or just below 360.
        box.DoLocalRotate(new Vector3(0, 10, 0), 0.5f);
        f.Step(15);
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, box.LocalEulerAngles.Y), 2);
        f.Step(15);
        Assert.Equal(10f, box.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Generic_fade_and_fill_targets_follow_and_report_each_update()
    {
        using var f = new TweenFixture();
        var panel = f.NewObject("Panel").SceneObject.AddComponent<FakeImage>();
        float value = 2f;
        int updates = 0;
        Tween.To(f.Scene, () => value, v => value = v, 4f, 0.5f).OnUpdate(() => updates++);
        panel.DoFade(0f, 0.5f);
        panel.DoFill(1f, 0.25f);
        // 0.25 s is half of the value's and the fade's duration but all of the fill's: 2 to 4
        // stands at 3, alpha at 0.5 and the fill at 1. OnUpdate ran once in each of the 15 frames.
        f.Step(15);
        Assert.Equal(3f, value, 4);
        Assert.Equal(0.5f, panel.Alpha, 4);
        Assert.Equal(1f, panel.FillAmount, 4);
        Assert.Equal(15, updates);
    }

    private sealed class StartsTweenInUpdate : Component
    {
        public Tween Tween;
        protected override void Update()
        {
            // A Tween field that was never assigned reads as not active, so the first Update
            // starts the move. The position check stops a finished tween, which leaves X at 1,
            // from being followed by another.
            if (!Tween.IsActive && Transform.Position.X == 0f) Tween = Transform.DoMoveX(1f, 0.5f);
        }
    }
}
