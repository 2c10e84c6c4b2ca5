/*
 * Checks how tweens and sequences end early, pause and behave through old handles. Each test
 * starts tweens in a TweenFixture, advances it by a number of steps, interrupts, then steps on to
 * show that nothing more happens or that the rest still runs. The timings rest on 60 steps per
 * second: 15 steps are half of a 0.5 s move.
 */
using System.Numerics;
using SchoolGame.Engine.Tweens;

namespace SchoolGame.Engine.Tests.Tweens;

public class KillTests
{
    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_by_handle_stops_in_place_or_jumps_to_the_end_and_calls_back(bool complete, float expectedX, int expectedCalls)
    {
        using var f = new TweenFixture();
        var box = f.NewObject();
        int calls = 0;
        var tween = box.DoMoveX(1f, 0.5f).OnComplete(() => calls++);
        f.Step(15);
        tween.Kill(complete);
        f.Step(30);
        Assert.Equal(expectedX, box.Position.X, 4);
        Assert.Equal(expectedCalls, calls);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Fifteen steps bring the first scale halfway from 0 to 1.2, hence 0.6 when stopped in place.
    /// Completing runs through both parts and ends on the second one's target, 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.6f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_by_target_reaches_sequences_holding_it_and_spares_other_targets(bool complete, float expectedScale, int expectedCalls)
    {
        using var f = new TweenFixture();
        var box = f.NewObject("Box");
        var other = f.NewObject("Other");
        box.LocalScale = Vector3.Zero;
        int calls = 0;
        f.Tweens.Sequence().Append(box.DoScale(1.2f, 0.5f)).Append(box.DoScale(1f, 0.1f)).OnComplete(() => calls++);
        var untouched = other.DoMoveX(1f, 0.5f);

        f.Step(15);
        // The two scale tweens belong to one sequence, which counts as a single kill.
        Assert.Equal(1, box.DoKill(complete));
        Assert.False(box.IsTweening());
        f.Step(15);
        Assert.Equal(expectedScale, box.LocalScale.X, 4);
        Assert.Equal(expectedCalls, calls);
        Assert.False(untouched.IsActive); // it finished on its own
        Assert.Equal(1f, other.Position.X, 4);
    }

    [Fact]
    public void Kill_with_complete_runs_the_remaining_sequence_callbacks_in_order_once()
    {
        using var f = new TweenFixture();
        var box = f.NewObject();
        var log = new List<string>();
        var seq = f.Tweens.Sequence()
            .Append(box.DoMoveX(1f, 0.5f).OnComplete(() => log.Add("a")))
            .AppendCallback(() => log.Add("b"))
            .Append(box.DoMoveX(3f, 0.5f).OnComplete(() => log.Add("c")))
            .OnComplete(() => log.Add("done"));
        // Forty steps pass 0.5 s, so "a" and "b" have already run and the third part is under way.
        // Completing must add only "c" and "done", and the second kill nothing.
        f.Step(40);
        seq.Kill(complete: true);
        seq.Kill(complete: true);
        f.Step(60);
        Assert.Equal(new[] { "a", "b", "c", "done" }, log);
        Assert.Equal(3f, box.Position.X, 4);
    }

    [Fact]
    public void Completion_callback_may_restart_a_tween_on_the_same_target()
    {
        using var f = new TweenFixture();
        var box = f.NewObject();
        int rounds = 0;
        // Each round kills the target's tweens and starts a new one from inside the completion
        // callback. Three rounds of 0.1 s move x by 1 each and fit well within 60 steps.
        void Go() => box.DoMoveX(box.Position.X + 1f, 0.1f).OnComplete(() => { if (++rounds < 3) { box.DoKill(); Go(); } });
        Go();
        f.Step(60);
        Assert.Equal(3, rounds);
        Assert.Equal(3f, box.Position.X, 4);
    }

    [Fact]
    public void Destroyed_target_kills_its_tweens_and_sequences_without_callback()
    {
        using var f = new TweenFixture();
        var box = f.NewObject("Box");
        var child = f.Scene.CreateObject("Child", box).Transform;
        var other = f.NewObject("Other");
        int calls = 0;
        var own = child.DoMoveX(1f, 0.5f).OnComplete(() => calls++);
        var seq = f.Tweens.Sequence().Append(other.DoMoveX(1f, 0.1f)).Append(child.DoScale(2f, 0.5f)).OnComplete(() => calls++);
        // The setter adds 100 on each call, so calls % 100 below counts completion callbacks
        // alone.
        var generic = Tween.To(f.Scene, () => 0f, _ => calls += 100, 1f, 0.5f).SetTarget(box.SceneObject);
        // Five steps are short of 0.1 s, so the sequence is still moving Other when Child, held by
        // its later part, is destroyed along with its parent.
        f.Step(5);
        box.SceneObject.Destroy();
        f.Step(60);
        Assert.Equal(0, calls % 100);
        Assert.False(own.IsActive);
        Assert.False(((Tween)seq).IsActive);
        Assert.False(generic.IsActive);
        Assert.Equal(0, f.Tweens.ActiveCount);
        Assert.False(child.DoMoveX(3f, 0.1f).IsActive); // a new tween on a dead object is inert
    }

    [Fact]
    public void Stale_handle_of_a_recycled_tween_is_inert()
    {
        using var f = new TweenFixture();
        var box = f.NewObject();
        var old = box.DoMoveX(1f, 0f);
        f.Step();
        Assert.False(old.IsActive);

        Tween fresh = default;
        // Stops at the first active handle. Should the new tween reuse the old one's storage, the
        // calls on the old handle below must not reach it: a delay or pause would keep z from
        // arriving at 1, and the callback would throw.
        for (int i = 0; i < 200 && !fresh.IsActive; i++) fresh = box.DoMoveZ(1f, 0.5f);
        old.Kill();
        old.SetDelay(10f).SetLoops(-1).OnComplete(() => throw new InvalidOperationException("stale"));
        old.Pause();
        f.Step(30);
        Assert.False(old.IsActive);
        Assert.False(old.IsPlaying);
        Assert.Equal(1f, box.Position.Z, 4);
        Assert.False(default(Tween).IsActive);
        default(Tween).Kill(true);
    }

    [Fact]
    public void Pause_holds_and_play_resumes()
    {
        using var f = new TweenFixture();
        var box = f.NewObject();
        var tween = box.DoMoveX(1f, 0.5f);
        f.Step(15);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // Paused steps do not count: 15 before and 15 after make up the full 0.5 s.
        f.Step(15);
        Assert.Equal(0.5f, box.Position.X, 4);
        tween.Play();
        f.Step(15);
        Assert.Equal(1f, box.Position.X, 4);
    }
}
