/*
 * Checks how Snapper glides a character onto a point. SetSnap starts the glide, and DoSnap then
 * places the character by the clock time passed, so the tests step a frame before calling it. The
 * agent is off during the glide, and Reset turns it on again and clears the progress.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Game.Tests.Tasks;

using SchoolGame.Engine.Behaviour;

public sealed class SnapperTests
{
    /// <summary>
    /// With 0.3 s, the first frame is 0.125 / 0.3 of the way, so x is 4 × 0.4167 = 1.667. The third
    /// frame is past the end, at 0.375 s, and is held at 4.
    /// </summary>
    [Theory]
    // Frames of 1/8 s; x along the glide from 0 to 4 on each DoSnap, the last one exact.
    [InlineData(0.5f, "1,2,3,4")]
    [InlineData(0.3f, "1.667,3.333,4")]
    [InlineData(0f, "4")]
    public void Glide_moves_linearly_over_its_time_and_lands_exactly_at_its_own_height(float snapTime, string xs)
    {
        using var s = new TaskScene();
        s.Step();
        var point = s.Point("Seat", 4f, 2f, y: 0.7f, yaw: 90f);
        var snapper = new Snapper(new SharedFloat(snapTime)) { Player = s.Character.Transform, PathAgent = s.Agent, Clock = s.Clock };

        snapper.SetSnap(point.Transform);
        var seen = new List<string>();
        // The count ends the loop after 20 frames if the glide never lands, so the test fails on
        // the compared list instead of hanging.
        while (!snapper.Snapped && seen.Count < 20)
        {
            s.Step();
            snapper.DoSnap();
            seen.Add(s.Position.X.ToString("0.###"));
            Assert.False(s.Agent.Enabled);
            // The seat stands at 0.7, yet the character keeps its own height of 0.
            Assert.Equal(0f, s.Position.Y);
        }

        Assert.Equal(xs, string.Join(',', seen));
        Assert.Equal(new Vector3(4f, 0f, 2f), s.Position);
        Assert.Equal(90f, MathUtil.YawOf(s.Character.Transform.Forward), 0.01f);
        // Landing does not end the snapping state; it lasts until Reset.
        Assert.True(snapper.IsSnapping);

        snapper.Reset();
        Assert.True(s.Agent.Enabled);
        Assert.False(snapper.IsSnapping || snapper.Snapped);
        Assert.Equal(0f, snapper.SnapTimerT);
    }

    [Fact]
    public void Glide_reports_its_progress_and_turns_towards_the_point()
    {
        using var s = new TaskScene();
        s.Step();
        var point = s.Point("Seat", 0f, 4f, yaw: 180f);
        var snapper = new Snapper(new SharedFloat(1f)) { Player = s.Character.Transform, PathAgent = s.Agent, Clock = s.Clock };
        snapper.SetSnap(point.Transform);

        s.Step(2);
        snapper.DoSnap();

        Assert.Equal(0.25f, snapper.SnapTimerT);
        Assert.False(snapper.Snapped);
        Assert.Equal(1f, s.Position.Z, 0.0001f);
        // A quarter of the 180° turn is about 45°. A half turn can go either way round, so the
        // sign is dropped.
        float yaw = MathF.Abs(MathUtil.YawOf(s.Character.Transform.Forward));
        Assert.InRange(yaw, 40f, 50f);
    }
}
