/*
 * Checks the queue rules in QueuePoints through a TestDesk whose points are written as a pattern,
 * front first. The tests cover joining at the first point with a free tail, moving up one point,
 * and releasing points, and compare the pattern, index and point variable after each. The last
 * test runs a whole walk with JoinQueue, where a full queue keeps the task asking until a point
 * frees.
 */
using SchoolGame.Engine;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Game.Tests.Tasks;

using SchoolGame.Engine.Behaviour;

public sealed class QueuePointTests
{
    /// <summary>
    /// In ".x.." index 0 is free but 1 behind it is taken, so the join goes to 2, from where 2 and
    /// 3 are both free. In ".x.x" the last point is taken, so no free tail exists and the result is
    /// -1 despite two gaps.
    /// </summary>
    [Theory]
    // Front first; 'x' taken. A join goes to the first point from which the whole rest of the queue is free.
    [InlineData("....", 0)]
    [InlineData(".x..", 2)]
    [InlineData(".x.x", -1)]
    [InlineData("x...", 1)]
    [InlineData("xxx.", 3)]
    [InlineData("xxxx", -1)]
    [InlineData(".", 0)]
    public void Join_takes_the_first_point_with_a_free_tail_behind_it(string pattern, int expected)
    {
        using var s = new TaskScene();
        var desk = TestDesk.FromPattern(s.Scene, pattern);
        Assert.Equal(expected, desk.GetFirstQueuePointIndex());

        var index = new SharedInt(-1);
        var point = new SharedObject();
        // The same expectation is checked twice, by the bare search above and by the join, which
        // also takes the point and fills both variables.
        Assert.Equal(expected >= 0, QueuePoints.TryJoin(desk, s.Scene.CreateObject("Joiner"), index, point));
        if (expected < 0)
        {
            // A refused join must change nothing: neither a point taken nor a point variable set.
            Assert.Equal(pattern, desk.Pattern);
            Assert.Null(point.Value);
            return;
        }
        Assert.Equal(expected, index.Value);
        Assert.Same(desk.Points[expected].point, point.Value);
        Assert.Equal('x', desk.Pattern[expected]);
    }

    /// <summary>
    /// Moving up takes the point ahead and frees the one left, so "..x." at 2 becomes ".x.." with
    /// index 1. A taken point ahead leaves the pattern, index and point variable as they were.
    /// </summary>
    [Theory]
    [InlineData(".x..", 1, true, "x...")]
    [InlineData("..xx", 3, false, "..xx")]
    [InlineData("..x.", 2, true, ".x..")]
    [InlineData("xx..", 1, false, "xx..")]
    // The front never moves up; it is released by the owner's service.
    [InlineData("x...", 0, false, "x...")]
    public void Character_moves_up_one_point_when_the_point_ahead_is_free(string pattern, int at, bool moves, string after)
    {
        using var s = new TaskScene();
        var desk = TestDesk.FromPattern(s.Scene, pattern);
        var index = new SharedInt(at);
        var point = new SharedObject(desk.Points[at].point);

        Assert.Equal(moves, QueuePoints.TryMoveUp(desk, s.Scene.CreateObject("Mover"), index, point));

        Assert.Equal(after, desk.Pattern);
        int now = moves ? at - 1 : at;
        Assert.Equal(now, index.Value);
        Assert.Same(desk.Points[now].point, point.Value);
    }

    [Fact]
    public void Releasing_the_front_drops_the_front_character_and_an_empty_or_missing_queue_only_logs()
    {
        using var s = new TaskScene();
        using var log = new LogCapture("TestDesk");
        var desk = TestDesk.FromPattern(s.Scene, "xx..");
        var first = s.Scene.CreateObject("First");
        var second = s.Scene.CreateObject("Second");
        // The list is filled by hand because FromPattern marks points as taken without adding
        // characters or holders.
        desk.Queued.AddRange([first, second]);

        desk.RemoveQueuePointIndex(0, first);
        Assert.Equal(".x..", desk.Pattern);
        Assert.Equal([second], desk.Queued);
        Assert.Empty(log.Lines);

        // Point 0 is taken again with nobody listed, so its release succeeds and then finds no
        // character to drop. Index 7 lies beyond the four points.
        desk.Queued.Clear();
        desk.GetAcquiredPoint(0, first);
        desk.RemoveQueuePointIndex(0, first);
        desk.RemoveQueuePointIndex(7, first);
        Assert.Equal(".x..", desk.Pattern);
        Assert.Empty(desk.Queued);
        Assert.Null(QueuePoints.RemoveFront(desk.Queued, "TestDesk"));
        Assert.Equal(-1, QueuePoints.GetFirstQueuePointIndex(Array.Empty<TestQueuePoint>(), "TestDesk"));
        // The log was empty before this block, so the four lines come from the calls above; none
        // of them throws or alters the pattern.
        Assert.Equal(4, log.Lines.Count);
    }

    [Fact]
    public void Student_finding_the_queue_tail_taken_waits_at_the_reception_point_and_joins_once_it_frees()
    {
        using var s = new TaskScene();
        var desk = TestDesk.FromPattern(s.Scene, "xxxx");
        var join = new JoinQueue { desk = desk };
        var reception = s.Point("ReceptionPoint", 3f, 4f);
        var (follow, tree) = WalkingTaskTests.WalkTree(s, join, reception);

        s.StepUntil(() => join.Asked > 0);
        // The wait stops at the first ask, and 20 more frames bring 20 more: 1 + 20 = 21, one ask
        // per frame while the queue stays full.
        s.Step(20);
        Assert.Equal(TaskStatus.Running, tree.Status);
        Assert.Equal(21, join.Asked);
        Assert.Equal(-1, join.QueueIndex.Value);
        Assert.Equal(reception.Transform.Position, s.Position);

        // Points is an array of structs, so calling through the index changes the stored point and
        // not a copy. Point 3 is then a free tail of one, which the next frame's ask takes.
        desk.Points[3].ResetAcquiredPoint(s.Scene.CreateObject("Leaver"));
        s.Step();

        Assert.Equal(TaskStatus.Success, tree.Status);
        Assert.Equal(3, join.QueueIndex.Value);
        Assert.Same(desk.Points[3].point, join.QueuePoint.Value);
        Assert.Equal("xxxx", desk.Pattern);
        Assert.Equal([s.Character], desk.Queued);
        Assert.True(follow.returnTrue);
    }
}
