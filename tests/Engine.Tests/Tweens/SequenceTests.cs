/*
 * Steps sequences a fixed number of frames and checks where the box stands and which callbacks
 * have run. Each test builds its own TweenFixture, whose 60 frames a second and linear default
 * ease turn seconds into frame counts: 0.25 s is 15 frames, and progress is proportional.
 * Sequences are built in full before the first Step, so Append, Join and Insert only lay out
 * times; values change while frames run. Together the tests cover ordering, looping, nesting, real
 * time and which sequence owns a tween.
 */
using System.Numerics;
using SchoolGame.Engine.Tweens;

namespace SchoolGame.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void Pop_up_grows_then_settles_each_step_starting_from_where_the_last_ended()
    {
        // The second scale must read its start when its turn comes. Three of its six frames lead
        // from 1.2 halfway to 1, which is 1.1; a start read while building, when the scale was 0,
        // would give 0.5.
        using var f = new TweenFixture();
        var box = f.NewObject();
        box.LocalScale = Vector3.Zero;
        int calls = 0;
        f.Tweens.Sequence()
            .Append(box.DoScale(1.2f, 0.5f))
            .Append(box.DoScale(1f, 0.1f))
            .OnComplete(() => calls++);

        f.Step(30);
        Assert.Equal(1.2f, box.LocalScale.X, 4);
        f.Step(3);
        Assert.Equal(1.1f, box.LocalScale.X, 4);
        Assert.Equal(0, calls);
        f.Step(3);
        Assert.Equal(1f, box.LocalScale.X, 4);
        Assert.Equal(1, calls);
        f.Step(10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Join_interval_callback_and_insert_fire_at_their_times_in_order()
    {
        // Append puts a child at the current end, Join at the start of the last appended one, and
        // InsertCallback at an absolute time without moving the end. The move takes 0 to 0.25 s
        // and the joined scale stretches the end to 0.5 s, so the interval runs to 0.75 s (frame
        // 45) and the way back to 1 s (frame 60). The child's own callback comes before the
        // sequence's on that shared last frame.
        using var f = new TweenFixture();
        var box = f.NewObject();
        var log = new List<string>();
        void Mark(string what) => log.Add($"{what}@{f.Host.Runtime.Clock.FrameCount}");
        var seq = f.Tweens.Sequence()
            .Append(box.DoMoveX(1f, 0.25f).OnComplete(() => Mark("move")))
            .Join(box.DoScale(2f, 0.5f).OnComplete(() => Mark("scale")))
            .AppendInterval(0.25f)
            .AppendCallback(() => Mark("callback"))
            .Append(box.DoMoveX(0f, 0.25f).OnComplete(() => Mark("back")))
            .InsertCallback(0.1f, () => Mark("insert"))
            .OnComplete(() => Mark("done"));
        Assert.Equal(1f, seq.Duration, 5);

        f.Step(100);
        Assert.Equal(new[] { "insert@6", "move@15", "scale@30", "callback@45", "back@60", "done@60" }, log);
        Assert.Equal(0f, box.Position.X, 4);
    }

    [Fact]
    public void Sequence_loops_restart_every_child_and_call_children_back_each_cycle()
    {
        using var f = new TweenFixture();
        var box = f.NewObject();
        int steps = 0, cycles = 0;
        f.Tweens.Sequence()
            .Append(box.DoMoveX(1f, 0.25f))
            .AppendCallback(() => steps++)
            .SetLoops(3)
            .OnComplete(() => cycles++);
        // One cycle is 15 frames, so frame 20 is 5 frames into the second: 5/15 of the way from 0.
        // The move has to replay from its first start value; reading it again would start at 1 and
        // leave the box there.
        f.Step(20);
        Assert.Equal(1f / 3f, box.Position.X, 4); // second cycle, a third of the way
        f.Step(100);
        Assert.Equal(3, steps);
        Assert.Equal(1, cycles);
        Assert.Equal(1f, box.Position.X, 4);
    }

    [Fact]
    public void Nested_sequence_and_real_time_sequence_under_a_paused_clock()
    {
        using var f = new TweenFixture();
        f.Host.Runtime.Clock.TimeScale = 0f;
        var box = f.NewObject();
        var inner = f.Tweens.Sequence().Append(box.DoMoveY(1f, 0.25f)).Append(box.DoMoveY(2f, 0.25f));
        int calls = 0;
        // SetUpdate on the outer sequence alone is enough, since a parent drives its children's
        // time. The inner sequence ends at frame 30 but stays active until the outer one finishes,
        // at frame 45.
        var outer = f.Tweens.Sequence().Append(inner).Append(box.DoMoveY(0f, 0.25f)).SetUpdate(true).OnComplete(() => calls++);
        f.Step(30);
        Assert.Equal(2f, box.Position.Y, 4);
        Assert.True(inner.IsActive);
        f.Step(15);
        Assert.Equal(0f, box.Position.Y, 4);
        Assert.Equal(1, calls);
        Assert.False(inner.IsActive);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void A_tween_cannot_join_two_sequences_or_its_own_parent()
    {
        using var f = new TweenFixture();
        var box = f.NewObject();
        var move = box.DoMoveX(1f, 0.5f);
        var a = f.Tweens.Sequence().Append(move);
        // The tween already belongs to a, so b ignores it and takes only a. Appending b to a would
        // then close a circle and is ignored too, which keeps both durations at 0.5 s.
        var b = f.Tweens.Sequence().Append(move).Append(a);
        a.Append(b);
        Assert.Equal(0.5f, a.Duration);
        Assert.Equal(0.5f, b.Duration); // b holds a, which holds move
        move.Kill(); // a nested tween is driven by its sequence
        f.Step(30);
        Assert.Equal(1f, box.Position.X, 4);
    }
}
