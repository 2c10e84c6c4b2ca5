using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Students;

public sealed class HallwayPointTests
{
    // Script: 'n' a new arrival, 'g' the front waiting student goes to class (keeping its point), 'c' a student
    // returns from class, 'r' a student at class leaves for a service (its point is reserved), 'd' a seat of a new
    // classroom frees the front point. Expected: the point handed out per step ('-' for none), then the points in
    // use, front first.
    [Theory]
    [InlineData("nnn", "012", "012")]
    [InlineData("nnnnn", "0123-", "0123")]
    [InlineData("nngc", "01 0", "10")]
    [InlineData("nngrn", "01  0", "10")]
    // A reserved point goes out before a never-used one, even with a lower index free.
    [InlineData("nnngdgrn", "012    1", "21")]
    [InlineData("nndn", "01 0", "10")]
    // A class whose points were let go for a new classroom comes back to points of its own, not the waiting
    // students'; and one of its students who leaves has no point to reserve.
    [InlineData("nngdnc", "01  02", "102")]
    [InlineData("nngdnr", "01  0 ", "10")]
    [InlineData("ngdc", "0  0", "0")]
    [InlineData("c", "0", "0")]
    // Back from class to a hallway where every point is taken: the front point is shared rather than none.
    [InlineData("nnnngdnc", "0123  01", "2301")]
    public void Points_are_handed_out_in_the_fixed_order(string script, string handed, string inUse)
    {
        using var f = new HallwayFixture(points: 4);
        var h = f.Hallway;
        for (int i = 0; i < script.Length; i++)
        {
            switch (script[i])
            {
                case 'n':
                case 'c':
                    var point = h.GetHallwayPoint(f.Student("S" + i), script[i] == 'c');
                    Assert.Equal(handed[i], point == null ? '-' : (char)('0' + f.IndexOf(point)));
                    break;
                case 'g': h.RemoveFromHallway(); break;
                case 'r': h.RemoveHallwayPoint(); break;
                case 'd': h.DecreasePopulation(); break;
            }
        }
        Assert.Equal(inUse, string.Concat(h.HallwayPointsInUse));
    }

    [Fact]
    public void Operations_on_an_empty_hallway_log_and_give_nothing()
    {
        using var f = new HallwayFixture(points: 2, overhead: 1);
        using var log = new LogCapture("Hallway");
        var h = f.Hallway;
        h.hallwayCurrentPopulation = 1;

        h.RemoveHallwayPoint();
        h.RemoveFromHallway();
        h.DecreasePopulation();
        h.PeekStudent();

        Assert.Empty(h.HallwayPointsInUse);
        Assert.Empty(h.WaitingStudents);
        Assert.Empty(h.ReservedPoints);
        Assert.Null(h.StudentHandler);
        Assert.Equal(1, h.hallwayCurrentPopulation);
        Assert.Equal(2, log.Lines.Count);

        Assert.NotNull(h.GetHallwayPointFromCafeteria(f.Student("A")));
        Assert.Null(h.GetHallwayPointFromCafeteria(f.Student("B")));
        Assert.Single(h.OverheadPointsInUse);
    }

    [Fact]
    public void The_front_waiting_student_is_the_first_to_arrive_and_leaves_first()
    {
        using var f = new HallwayFixture();
        var a = f.Student("A");
        var b = f.Student("B");
        f.Hallway.GetHallwayPoint(a, false);
        f.Hallway.GetHallwayPoint(b, false);
        Assert.True(f.Hallway.IsTopInHallwayQeuee(a));
        Assert.False(f.Hallway.IsTopInHallwayQeuee(b));
        f.Hallway.RemoveFromHallway();
        Assert.True(f.Hallway.IsTopInHallwayQeuee(b));
    }
}
