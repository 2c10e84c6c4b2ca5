/*
 * Drives walking agents and obstacle sources through a headless scene and checks motion,
 * replanning, stopping and the hand-over of the transform. Each test builds its own NavFixture, so
 * no grid or scene passes from one to the next. A typical case adds an agent, sets a destination
 * and then advances the host in frames of 1/60 s. Planning and warping are checked straight after
 * the call, while walking, turning and obstacle changes need frames to run. The grid's PathQueries
 * and Version counters reveal whether a plan or a rebuild took place.
 */
using System.Numerics;
using SchoolGame.Engine.Navigation;

namespace SchoolGame.Engine.Tests.Navigation;

public sealed class NavAgentTests
{
    [Theory]
    [InlineData(0f, 3.5f, 8f)]
    [InlineData(1f, 3.5f, 8f)]
    [InlineData(0.5f, 6f, 20f)]
    [InlineData(0f, 2f, 0f)] // no acceleration: full speed at once, still no overshoot
    public void Agent_walks_round_a_box_and_stops_within_its_stopping_distance(float stopping, float speed, float acceleration)
    {
        using var f = new NavFixture();
        // The box spans -2 to 2 in x and z, so the direct line along z = 0 from x = -6 to x = 6
        // runs through its middle and a detour is forced.
        var box = NavObstacle.FromSize(Vector3.Zero, new Vector3(4, 2, 4));
        f.Grid.AddObstacle(box);
        var agent = f.AddAgent(new Vector3(-6, 0, 0), a => { a.StoppingDistance = stopping; a.Speed = speed; a.Acceleration = acceleration; });
        var target = new Vector3(6, 0, 0);

        Assert.True(agent.SetDestination(target));
        float closest = float.MaxValue, fastest = 0f;
        // The wait condition also gathers the extremes on the way, since a check after arrival
        // could not tell whether the agent had clipped the box or exceeded its speed.
        f.Host.StepUntil(() =>
        {
            closest = MathF.Min(closest, NavFixture.DistanceToBox(agent.Transform.Position, box));
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            // Zero velocity alone would not prove arrival, as the agent also stands still before
            // it sets off; the remaining distance and the frame count rule that moment out.
            return agent.RemainingDistance <= stopping + 1e-3f && agent.Velocity == Vector3.Zero && agent.Time.FrameCount > 1;
        }, 2000);
        var stoppedAt = agent.Transform.Position;
        // Half a second more exposes an agent that creeps on after it has reported arrival.
        f.Host.StepFrames(30);

        float distance = Vector3.Distance(stoppedAt, target);
        // The band is wider on the near side: a stopping distance of 0.5 accepts 0.45 to 0.51 from
        // the target. With 0 the lower limit is negative and only the upper one bites.
        Assert.InRange(distance, stopping - 0.05f, stopping + 0.01f);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.True(closest > 0.1f, "walked into the box");
        // The lower limit shows that the agent got up to speed, so a slow crawl to the target does
        // not pass.
        Assert.InRange(fastest, speed * 0.9f, speed + 1e-3f);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void Same_destination_does_not_replan_but_a_new_one_does()
    {
        using var f = new NavFixture();
        var agent = f.AddAgent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        int queries = f.Grid.PathQueries;
        f.Host.StepFrames(10);
        // Repeated calls come while the agent is already under way, as happens when a caller sets
        // its destination again and again; the query count must stay level.
        for (int i = 0; i < 5; i++) agent.SetDestination(new Vector3(6, 0, 0));
        Assert.Equal(queries, f.Grid.PathQueries);

        agent.SetDestination(new Vector3(6, 0, 1));
        // No frame runs between the call and this check, so the one extra query is made inside
        // SetDestination.
        Assert.Equal(queries + 1, f.Grid.PathQueries);
    }

    [Fact]
    public void Agent_faces_where_it_walks_turning_at_its_angular_speed()
    {
        using var f = new NavFixture();
        var agent = f.AddAgent(new Vector3(-6, 0, 0), a => a.AngularSpeed = 90f);
        agent.SetDestination(new Vector3(6, 0, 0)); // along +x: yaw 90

        f.Host.StepFrames(30); // half a second at 90 °/s: half-way round
        Assert.InRange(agent.Transform.EulerAngles.Y, 44f, 46f);
        // Forty frames would turn it 60° more, though only 45° are left; the result of 90 rather
        // than 105 shows that the turn ends on the heading.
        f.Host.StepFrames(40);
        Assert.InRange(agent.Transform.EulerAngles.Y, 89.9f, 90.1f);
    }

    [Fact]
    public void Stop_holds_the_agent_on_its_path_and_resuming_goes_on()
    {
        using var f = new NavFixture();
        var agent = f.AddAgent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        f.Host.StepFrames(20);
        agent.IsStopped = true;
        // One frame is granted for the stop to take hold before the resting position is recorded.
        f.Host.StepFrames(1);
        var held = agent.Transform.Position;
        f.Host.StepFrames(20);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // No new SetDestination follows, so reaching x = 6 depends on the path having been kept
        // during the stop.
        agent.IsStopped = false;
        f.Host.StepUntil(() => agent.RemainingDistance < 1e-3f, 600);
        Assert.InRange(agent.Transform.Position.X, 5.99f, 6.01f);
    }

    [Fact]
    public void Warp_moves_at_once_and_drops_the_path()
    {
        using var f = new NavFixture();
        var agent = f.AddAgent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        f.Host.StepFrames(5);

        Assert.True(agent.Warp(new Vector3(2, 0, 3)));
        // These frames would carry the agent away from the warp point if the old path were still
        // being followed.
        f.Host.StepFrames(5);
        Assert.Equal(new Vector3(2, 0, 3), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Theory]
    [InlineData("enabled")]
    [InlineData("updatePosition")]
    public void Turning_movement_back_on_resyncs_to_where_the_transform_was_put(string toggle)
    {
        using var f = new NavFixture();
        var agent = f.AddAgent(new Vector3(-6, 0, 0));
        var target = new Vector3(6, 0, 0);
        agent.SetDestination(target);
        f.Host.StepFrames(10);

        // Both switches leave the agent without control of the transform, and the same
        // expectations hold for either.
        if (toggle == "enabled") agent.Enabled = false; else agent.UpdatePosition = false;
        // Something else glides the character meanwhile; the agent must not fight it.
        var glided = new Vector3(0, 0, -4);
        agent.Transform.Position = glided;
        f.Host.StepFrames(10);
        Assert.Equal(glided, agent.Transform.Position);

        if (toggle == "enabled") agent.Enabled = true; else agent.UpdatePosition = true;
        agent.SetDestination(target);
        // The destination equals the earlier one, yet the path has to begin at the new position. A
        // path kept from before would still start near x = -6.
        Assert.Equal(glided, agent.Corners[0]);
        f.Host.StepFrames(1);
        // One frame of walking covers a small step only; jumping back to the old place near x = -6
        // would be a move of about 7 units.
        Assert.True(Vector3.Distance(agent.Transform.Position, glided) < 0.2f);
    }

    [Fact]
    public void A_box_appearing_on_the_way_makes_the_agent_replan_around_it()
    {
        using var f = new NavFixture();
        var agent = f.AddAgent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        f.Host.StepFrames(5);
        // Two corners, start and target, mean a straight line, so any further corner seen later
        // comes from the crate.
        Assert.Equal(2, agent.Corners.Count);

        var box = f.Scene.CreateObject("Crate");
        box.Transform.Position = new Vector3(2, 1, 0);
        box.AddComponent<NavObstacleSource>(s => s.Size = new Vector3(2, 2, 2));
        // The grid rebuilds at the end of this frame; the agent re-plans on its next move.
        f.Host.StepFrames(2);

        // Repeats the crate's position and size as a plain shape, because Clearance measures
        // against a NavObstacle and not a scene object.
        var boxShape = NavObstacle.FromSize(new Vector3(2, 1, 0), new Vector3(2, 2, 2));
        Assert.True(agent.Corners.Count > 2);
        Assert.True(NavFixture.Clearance(agent.Corners, boxShape) > 0.1f);
        f.Host.StepUntil(() => agent.RemainingDistance < 1e-3f, 1000);
    }

    [Fact]
    public void Obstacle_sources_follow_their_object_and_leave_with_it()
    {
        using var f = new NavFixture();
        var crate = f.Scene.CreateObject("Crate");
        crate.AddComponent<NavObstacleSource>(s => { s.Size = new Vector3(1, 1, 1); s.Center = new Vector3(0, 0.5f, 0); });
        crate.Transform.LocalScale = new Vector3(2, 1, 2);
        f.Host.StepFrames(1);
        // The scale has to count: size 1 times scale 2 reaches 1 from the centre and covers 0.9.
        // Unscaled it would reach 0.5, or 0.8 with the agent radius, and leave this point free.
        Assert.False(f.Grid.IsWalkable(new Vector3(0.9f, 0, 0.9f)));

        // Later checks are relative to this value, so rebuilds made during set-up do not matter.
        int version = f.Grid.Version;
        crate.Transform.Position = new Vector3(5, 0, 0);
        f.Host.StepFrames(1);
        Assert.Equal(version + 1, f.Grid.Version);
        Assert.True(f.Grid.IsWalkable(Vector3.Zero));
        Assert.False(f.Grid.IsWalkable(new Vector3(5, 0, 0)));

        f.Host.StepFrames(3);
        Assert.Equal(version + 1, f.Grid.Version); // nothing moved: no rebuild

        // A larger box, then a parent that moves it, each rebuild once.
        crate.GetComponent<NavObstacleSource>()!.Size = new Vector3(3, 1, 3);
        f.Host.StepFrames(2);
        Assert.Equal(version + 2, f.Grid.Version);
        // Size 3 times scale 2 gives a half width of 3, so the crate at x = 5 now spans 2 to 8;
        // before, it ended at 6.
        Assert.False(f.Grid.IsWalkable(new Vector3(7.5f, 0, 0)));
        var cart = f.Scene.CreateObject("Cart");
        crate.Transform.SetParent(cart.Transform);
        f.Host.StepFrames(1);
        Assert.Equal(version + 2, f.Grid.Version); // parented where it stood: still no change
        cart.Transform.Position = new Vector3(0, 0, 5);
        f.Host.StepFrames(1);
        // Only the parent was moved, so the source must follow its world position, now (5, 0, 5),
        // and not its local one.
        Assert.Equal(version + 3, f.Grid.Version);
        Assert.True(f.Grid.IsWalkable(new Vector3(5, 0, 0)));
        Assert.False(f.Grid.IsWalkable(new Vector3(5, 0, 5)));

        crate.SetActive(false);
        f.Host.StepFrames(1);
        Assert.True(f.Grid.IsWalkable(new Vector3(5, 0, 5)));
    }
}
