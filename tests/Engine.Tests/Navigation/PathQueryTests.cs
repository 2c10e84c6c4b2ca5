/*
 * Checks single path queries on hand-made floors where the right answer can be worked out with a
 * ruler. Each test sets up a grid, adds boxes directly, calls FindPath once or twice and inspects
 * the status and the corner list. Complete is expected when the destination, or the walkable cell
 * nearest to it, can be reached; Partial when walls cut it off, with the path ending as near as
 * the start's own area allows. No frames are stepped, so obstacles added to the grid have to count
 * by the next query.
 */
using System.Numerics;
using SchoolGame.Engine.Navigation;

namespace SchoolGame.Engine.Tests.Navigation;

public sealed class PathQueryTests
{
    /// <summary>
    /// Each entry holds a name for messages, the boxes, the largest corner count and the largest
    /// length. The door is the gap from z = -1 to 1 between the two walls, so the straight line
    /// passes: two corners and a length of about 12.002. The thin wall is 0.05 wide, far less than
    /// a 0.25 cell, and must still block.
    /// </summary>
    public static TheoryData<string, NavObstacle[], int, float> Layouts => new()
    {
        { "box in the way", new[] { NavObstacle.FromSize(Vector3.Zero, new Vector3(4, 2, 4)) }, 4, 13.5f },
        { "turned wall", new[] { NavObstacle.FromSize(Vector3.Zero, new Vector3(0.4f, 2, 12), 30f) }, 4, 18.5f },
        {
            "wall with a door", new[]
            {
                NavObstacle.FromSize(new Vector3(0, 1, -5.5f), new Vector3(0.2f, 2, 9)),
                NavObstacle.FromSize(new Vector3(0, 1, 5.5f), new Vector3(0.2f, 2, 9)),
            },
            2, 12.01f
        },
        { "thin wall", new[] { NavObstacle.FromSize(Vector3.Zero, new Vector3(0.05f, 2, 10)) }, 4, 16.8f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Path_goes_around_obstacles_with_few_corners(string layout, NavObstacle[] boxes, int maxCorners, float maxLength)
    {
        using var f = new NavFixture();
        foreach (var b in boxes) f.Grid.AddObstacle(b);
        var corners = new List<Vector3>();
        var from = new Vector3(-6, 0, 0.1f);
        var to = new Vector3(6, 0, -0.1f);

        var status = f.Grid.FindPath(from, to, corners);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        // The corner limit fails a path that follows the cells step by step, even if its length
        // would pass.
        Assert.InRange(corners.Count, 2, maxCorners);
        foreach (var b in boxes) Assert.True(NavFixture.Clearance(corners, b) > 0.1f, $"{layout}: path touches a box");
        // Smoothing keeps it near the shortest way round (the limits are that way plus the agent's clearance).
        float length = 0;
        for (int i = 0; i + 1 < corners.Count; i++) length += Vector3.Distance(corners[i], corners[i + 1]);
        // The ends lie 12 apart in x alone, so a shorter length would mean that corners are
        // missing.
        Assert.InRange(length, 12f, maxLength);
    }

    [Fact]
    public void Open_floor_gives_a_straight_line()
    {
        using var f = new NavFixture();
        var corners = new List<Vector3>();
        // The line runs 15 along x and 16 along z, which steps of 45° and 90° cannot follow
        // without a bend; two corners prove that it was straightened.
        Assert.Equal(NavPathStatus.Complete, f.Grid.FindPath(new Vector3(-8, 0, -8), new Vector3(7, 0, 8), corners));
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void Enclosed_destination_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        using var f = new NavFixture();
        // A closed 4 × 4 room around (5, 0, 5).
        f.Grid.AddObstacle(NavObstacle.FromSize(new Vector3(5, 1, 3), new Vector3(4.2f, 2, 0.2f)));
        // The walls are 4.2 long and centred 2 from the middle, so they overlap at the corners and
        // leave no gap.
        f.Grid.AddObstacle(NavObstacle.FromSize(new Vector3(5, 1, 7), new Vector3(4.2f, 2, 0.2f)));
        f.Grid.AddObstacle(NavObstacle.FromSize(new Vector3(3, 1, 5), new Vector3(0.2f, 2, 4.2f)));
        f.Grid.AddObstacle(NavObstacle.FromSize(new Vector3(7, 1, 5), new Vector3(0.2f, 2, 4.2f)));
        var corners = new List<Vector3>();

        var status = f.Grid.FindPath(new Vector3(-5, 0, -5), new Vector3(5, 0, 5), corners);

        Assert.Equal(NavPathStatus.Partial, status);
        var end = corners[^1];
        // The outer wall faces lie at 2.9 and 7.1; an end within 2.8 to 7.2 on both axes would be
        // in the room or its walls.
        bool outside = end.X < 2.8f || end.X > 7.2f || end.Z < 2.8f || end.Z > 7.2f;
        Assert.True(outside, $"ended inside the room at {end}");
        // The nearest reachable point hugs the room's outer wall on the side facing the start.
        Assert.InRange(Vector3.Distance(end, new Vector3(5, 0, 5)), 2f, 2.9f);
    }

    /// <summary>
    /// The expected ends are cell centres. Outside, the wall face at 2.9 less the 0.3 radius gives
    /// 2.6, so 2.625 is blocked and 2.375 is the first free centre. Inside, 3.1 plus 0.3 gives 3.4,
    /// so 3.375 is blocked and 3.625 is free.
    /// </summary>
    [Theory]
    [InlineData(-5f, -5f, 4.6f, 5.1f, 2.375f, 5.125f)]  // into the room from outside: beside its wall
    [InlineData(5f, 5f, -5f, -5f, 3.625f, 3.625f)]      // out of the room from inside: its corner nearest the target
    [InlineData(5f, 5f, -5f, 5.1f, 3.625f, 5.125f)]
    [InlineData(-5f, -5f, 6.9f, 5.1f, 7.625f, 5.125f)] // in the wall, nearer the inside than the outside: outside
    [InlineData(5f, 5f, 9.9f, -9.9f, 6.375f, 3.625f)]   // out of the room towards the floor's far corner
    [InlineData(5f, 5f, 30f, 5.1f, 6.375f, 5.125f)]     // out of the room towards a point off the floor
    public void Unreachable_destination_ends_at_the_nearest_cell_of_the_start_area(
        float fx, float fz, float tx, float tz, float ex, float ez)
    {
        using var f = new NavFixture();
        AddClosedRoom(f.Grid, new Vector3(5, 0, 5));
        var corners = new List<Vector3>();

        var status = f.Grid.FindPath(new Vector3(fx, 0, fz), new Vector3(tx, 0, tz), corners);

        // Partial is right even for the target within the wall: its nearest walkable cell, at x =
        // 6.375, lies in the room, which a start outside cannot enter.
        Assert.Equal(NavPathStatus.Partial, status);
        Assert.InRange(corners[^1].X, ex - 0.01f, ex + 0.01f);
        Assert.InRange(corners[^1].Z, ez - 0.01f, ez + 0.01f);
    }

    [Fact]
    public void Walled_off_destination_on_the_school_floor_costs_no_more_than_the_way_to_where_it_ends()
    {
        // No characters are added, so nothing else searches the grid and disturbs the count.
        using var floor = new SchoolFloorScene(0);
        AddClosedRoom(floor.Grid, new Vector3(5, 0, 24)); // a store room shut in the middle room, past the desks
        var corners = new List<Vector3>();
        var from = new Vector3(-28, 0, -28);
        var inside = new Vector3(5, 0, 24);
        // Expanded is a running total, so the cost of one search is the difference around its
        // call.
        long before = floor.Grid.Expanded;

        Assert.Equal(NavPathStatus.Partial, floor.Grid.FindPath(from, inside, corners));
        long walledOff = floor.Grid.Expanded - before;
        var end = corners[^1];
        before = floor.Grid.Expanded;
        // The partial path's end serves as an ordinary destination here, which gives the price of
        // walking there when no wall is involved.
        Assert.Equal(NavPathStatus.Complete, floor.Grid.FindPath(from, end, corners));
        long direct = floor.Grid.Expanded - before;

        // Searching the whole reachable floor to learn the room is shut takes hundreds of jump points more.
        Assert.InRange(walledOff, 1, direct);
        Assert.InRange(Vector3.Distance(end, inside), 2f, 2.9f);
    }

    /// <summary>
    /// The floor ends at 10 and the agent radius takes 0.3 off, hence 9.7. The box's near face is
    /// at z = -1, so the closest free cells lie just beyond -1.3, within the 0.3 allowed around
    /// -1.5.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 9.7f, 0f)]      // far off the +x edge: the nearest walkable edge cell
    [InlineData(-30f, -30f, -9.7f, -9.7f)]
    [InlineData(0f, 0f, 0f, -1.5f)]      // inside a box: the nearest walkable cell beside it
    public void Destination_off_the_walkable_area_goes_to_the_nearest_walkable_cell(float tx, float tz, float ex, float ez)
    {
        using var f = new NavFixture();
        f.Grid.AddObstacle(NavObstacle.FromSize(new Vector3(0, 1, 0.5f), new Vector3(8, 2, 3)));
        var corners = new List<Vector3>();

        var status = f.Grid.FindPath(new Vector3(-5, 0, -5), new Vector3(tx, 0, tz), corners);

        // A destination that was moved to a walkable cell still counts as complete, provided that
        // cell can be reached.
        Assert.Equal(NavPathStatus.Complete, status);
        Assert.True(f.Grid.IsWalkable(corners[^1]));
        Assert.InRange(corners[^1].X, ex - 0.3f, ex + 0.3f);
        Assert.InRange(corners[^1].Z, ez - 0.3f, ez + 0.3f);
    }

    [Fact]
    public void Start_pressed_into_an_obstacle_still_finds_a_way_out()
    {
        using var f = new NavFixture();
        var box = NavObstacle.FromSize(Vector3.Zero, new Vector3(2, 2, 2));
        f.Grid.AddObstacle(box);
        var corners = new List<Vector3>();
        var from = new Vector3(1.1f, 0, 0); // within the agent radius of the box

        Assert.Equal(NavPathStatus.Complete, f.Grid.FindPath(from, new Vector3(-5, 0, 0), corners));
        // The limit is lower than in the other tests because the path starts only 0.1 from the box
        // face at x = 1.
        Assert.True(NavFixture.Clearance(corners, box) > 0.05f);
    }

    [Fact]
    public void Configuring_the_floor_turned_round_plans_on_the_new_shape()
    {
        using var f = new NavFixture();
        var corners = new List<Vector3>();
        // A strip 20 long and 5 wide leaves room on both sides of the box, so a detour exists in
        // either orientation.
        f.Grid.Configure(Vector3.Zero, new Vector2(20, 5));
        f.Grid.AddObstacle(NavObstacle.FromSize(Vector3.Zero, new Vector3(1, 2, 1)));
        Assert.Equal(NavPathStatus.Complete, f.Grid.FindPath(new Vector3(-9, 0, 0), new Vector3(9, 0, 0), corners));

        // Same cell count, other way round.
        f.Grid.Configure(Vector3.Zero, new Vector2(5, 20));
        Assert.Equal(NavPathStatus.Complete, f.Grid.FindPath(new Vector3(0, 0, -9), new Vector3(0, 0, 9), corners));
        Assert.True(corners.Count > 2, "went through the box");
        Assert.True(NavFixture.Clearance(corners, NavObstacle.FromSize(Vector3.Zero, new Vector3(1, 2, 1))) > 0.1f);
    }

    [Fact]
    public void Without_a_floor_every_path_is_a_straight_line()
    {
        using var f = new NavFixture();
        f.Host.Load("Empty", _ => { });
        // Loading another scene leaves the fixture's Grid with the former one, so the unconfigured
        // grid is fetched from the current scene.
        var fresh = f.Scene.GetSystem<NavigationGrid>();
        var corners = new List<Vector3>();

        Assert.False(fresh.IsConfigured);
        Assert.Equal(NavPathStatus.Complete, fresh.FindPath(new Vector3(-100, 0, 0), new Vector3(100, 0, 0), corners));
        Assert.Equal(2, corners.Count);
    }

    /// <summary>A closed 4 × 4 room around the centre.</summary>
    private static void AddClosedRoom(NavigationGrid grid, Vector3 c)
    {
        // Each wall is 0.2 longer than the room's 4 units and so reaches 2.1 from the centre,
        // covering the corners where two walls meet.
        grid.AddObstacle(NavObstacle.FromSize(c + new Vector3(0, 1, -2), new Vector3(4.2f, 2, 0.2f)));
        grid.AddObstacle(NavObstacle.FromSize(c + new Vector3(0, 1, 2), new Vector3(4.2f, 2, 0.2f)));
        grid.AddObstacle(NavObstacle.FromSize(c + new Vector3(-2, 1, 0), new Vector3(0.2f, 2, 4.2f)));
        grid.AddObstacle(NavObstacle.FromSize(c + new Vector3(2, 1, 0), new Vector3(0.2f, 2, 4.2f)));
    }
}
