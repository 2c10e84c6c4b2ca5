/*
 * Pins down the timing, path and callback rules of the flight engine that moves items and stars.
 * Flights are started through the Extensions helpers or directly on MovementHandler, and frames
 * are stepped by hand so that each landing can be tied to an exact frame. The first frame of a
 * flight shows its start, so a flight of n frame times lands on frame n + 1. Several tests turn on
 * that count, for instance 16 frames for 0.25 s at 60 frames per second.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Items;

public class FlightTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own world, and
    /// Dispose clears the scene-wide statics before the next case runs.
    /// </summary>
    private readonly ItemScene _world = new();
    private static readonly Vector3 From = new(0f, 1f, 0f);
    private static readonly Vector3 To = new(6f, 1f, -3f);

    public void Dispose() => _world.Dispose();

    private Transform Flyer(string name = "Flyer") => _world.NewObject(name, From);

    [Theory]
    [InlineData(0.5f, 1f / 60f, 31)]   // the first frame shows the start, 30 frames of 1/60 s later it lands
    [InlineData(0.25f, 1f / 60f, 16)]
    [InlineData(0.5f, 1f / 30f, 16)]
    [InlineData(1f, 1f / 60f, 61)]     // sixty summed frame times fall a hair short of 1 s
    [InlineData(1f / 120f, 1f / 60f, 2)] // shorter than a frame: start, then the landing
    [InlineData(0f, 1f / 60f, 2)]        // no length at all behaves the same
    public void A_flight_lands_exactly_on_its_frame_and_calls_back_once(float duration, float frameTime, int landingFrame)
    {
        _world.Game.Host.FrameTime = frameTime;
        var flyer = Flyer();
        int calls = 0;
        Extensions.LinearMove(flyer, To, null, duration, 0f, () => calls++, false, 7f);

        _world.StepFrames(1);
        Assert.Equal(From, flyer.Position);
        // Stops one frame before the landing: for landing frame 31 this is 1 + 29 = 30 frames. For
        // landing frame 2 it steps no frames, and the object still stands at its start.
        _world.StepFrames(landingFrame - 2);
        Assert.NotEqual(To, flyer.Position);
        Assert.Equal(0, calls);

        _world.StepFrames(1);
        Assert.Equal(To, flyer.Position);
        Assert.Equal(1, calls);

        // Further frames would expose a callback that repeats or a flight that stays registered
        // after landing.
        _world.StepFrames(10);
        Assert.Equal(1, calls);
        Assert.Equal(0, _world.Flights.FlightCount);
    }

    [Theory]
    [InlineData(true, 3f, 1f, -1.5f)]    // a straight line, eased by the (here linear) curve
    [InlineData(false, 3f, 4.5f, -1.5f)] // an arc 7 high: half way up the control point's lift
    public void Half_way_the_object_is_on_its_line_or_arc(bool linear, float x, float y, float z)
    {
        var flyer = Flyer();
        // The arc is a quadratic curve whose control point lies 7 above the line. Half way, y is
        // 0.25 * 1 + 0.5 * 8 + 0.25 * 1 = 4.5, while x and z are the plain midpoints 3 and -1.5.
        // On the straight line y stays at 1.
        _world.Flights.CallBezierMove(flyer, To, null, 0.5f, 0f, null, false, 7f, linear);
        _world.StepFrames(16); // progress 15/30
        AssertNear(new Vector3(x, y, z), flyer.Position);
    }

    [Fact]
    public void A_new_flight_of_a_flying_object_runs_the_old_callback_at_once_and_flies_on_from_where_it_is()
    {
        var flyer = Flyer();
        var log = new List<string>();
        Extensions.LinearMove(flyer, To, null, 0.5f, 0f, () => log.Add("first"), false, 7f);
        // Eleven frames are the start frame plus ten steps, a third of the way, so the object is
        // clearly between both ends.
        _world.StepFrames(11);
        var midway = flyer.Position;

        var second = new Vector3(-4f, 2f, 0f);
        Extensions.LinearMove(flyer, second, null, 0.5f, 0f, () => log.Add("second"), false, 7f);
        // The replaced flight's callback runs inside the second LinearMove call, before any frame
        // is stepped. Code that starts a flight must expect the earlier callback to run there and
        // then.
        Assert.Equal(["first"], log);
        Assert.Equal(midway, flyer.Position);
        Assert.Equal(1, _world.Flights.FlightCount);

        _world.StepFrames(1);
        Assert.Equal(midway, flyer.Position); // the new flight's first frame shows its start
        _world.StepFrames(30);
        Assert.Equal(second, flyer.Position);
        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void Flights_landing_in_one_frame_call_back_last_registered_first()
    {
        var log = new List<string>();
        // The loop variable is new on each pass, so each callback logs its own name. All three
        // flights have the same length and therefore land on the same frame.
        foreach (var name in new[] { "a", "b", "c" })
            Extensions.LinearMove(Flyer(name), To, null, 0.25f, 0f, () => log.Add(name), false, 7f);
        _world.StepFrames(16);
        Assert.Equal(["c", "b", "a"], log);
    }

    [Fact]
    public void A_callback_that_sends_a_landing_object_off_again_runs_every_callback_once()
    {
        var a = Flyer("a");
        var log = new List<string>();
        var onward = new Vector3(0f, 5f, 0f);
        Extensions.LinearMove(a, To, null, 0.25f, 0f, () => log.Add("a"), false, 7f);
        Extensions.LinearMove(Flyer("b"), To, null, 0.25f, 0f, () => log.Add("b"), false, 7f);
        Extensions.LinearMove(Flyer("c"), To, null, 0.25f, 0f, () =>
        {
            log.Add("c");
            // a lands this same frame, but is replaced first: its callback runs now, and only now
            Extensions.LinearMove(a, onward, null, 0.25f, 0f, () => log.Add("a again"), false, 7f);
        }, false, 7f);

        _world.StepFrames(16);
        // c was registered last and calls back first. Its callback replaces a's flight, which runs
        // a's old callback at once, and only then does b land. The one flight left is a's new one,
        // which neither lands nor moves on twice in this frame.
        Assert.Equal(["c", "a", "b"], log);
        Assert.Equal(1, _world.Flights.FlightCount);
        _world.StepFrames(16);
        Assert.Equal(["c", "a", "b", "a again"], log);
        Assert.Equal(onward, a.Position);
    }

    [Fact]
    public void A_flight_with_a_holder_lands_on_the_holder_as_it_is_on_the_arrival_frame()
    {
        var flyer = Flyer();
        var holder = _world.NewObject("Holder", new Vector3(1f, 0f, 1f));
        Extensions.LinearMove(flyer, new Vector3(1f, 2.5f, 1f), holder, 0.25f, 0f, null, false, 7f);
        for (int frame = 0; frame < 16; frame++)
        {
            // The holder moves before each step, so its position on the arrival frame differs from
            // the one at the start and from the target passed in.
            holder.Position += new Vector3(0.1f, 0.05f, -0.2f);
            _world.StepFrames(1);
        }
        // Only x and z follow the holder. The height stays at the target's 2.5, although the
        // holder itself has risen by 16 * 0.05 = 0.8.
        var expected = new Vector3(holder.Position.X, 2.5f, holder.Position.Z);
        AssertNear(expected, flyer.Position);
        Assert.Equal(0, _world.Flights.FlightCount);
    }

    [Fact]
    public void Local_flights_move_the_local_position()
    {
        var parent = _world.NewObject("Parent", new Vector3(10f, 0f, 10f));
        var flyer = Flyer();
        flyer.SetParent(parent, false);
        flyer.LocalPosition = Vector3.Zero;
        // With the local flag set, the target is read in the parent's space: (0, 1, 0) under a
        // parent at (10, 0, 10) ends at (10, 1, 10) in the world.
        Extensions.LinearMove(flyer, new Vector3(0f, 1f, 0f), null, 0.25f, 0f, null, true, 7f);
        _world.StepFrames(16);
        Assert.Equal(new Vector3(0f, 1f, 0f), flyer.LocalPosition);
        Assert.Equal(new Vector3(10f, 1f, 10f), flyer.Position);
    }

    [Fact]
    public void A_curve_flight_bends_sideways_by_its_scatter_and_lands_on_the_zero_point()
    {
        var star = Flyer("Star");
        star.LocalPosition = new Vector3(4f, 6f, 0f);
        Extensions.VerticalCurveMovement(star, Vector3.Zero, 0.5f, 0.5f, 0f, true, 3f, null);
        _world.StepFrames(16); // t = 0.5: a quarter of each end plus half the control point (2 + 3, 3, 0)
        // The control point is the midpoint (2, 3) pushed sideways by the scatter of 3, giving (5,
        // 3). That puts the star at x = 1 + 2.5 = 3.5 and y = 1.5 + 1.5 = 3.
        AssertNear(new Vector3(0.25f * 4f + 0.5f * 5f, 0.25f * 6f + 0.5f * 3f, 0f), star.LocalPosition);
        // With the 16 frames before, this makes 31, the landing frame of a 0.5 s flight.
        _world.StepFrames(15);
        Assert.Equal(Vector3.Zero, star.LocalPosition);
    }

    [Fact]
    public void The_engine_serves_the_shared_helpers_while_it_lives()
    {
        Assert.Same(_world.Flights, Extensions.Flights);
        Assert.Same(_world.Flights, MovementHandler.Instance);
        _world.Flights.SceneObject.Destroy();
        // The statics are read after one more frame, which gives the destruction time to take
        // effect.
        _world.StepFrames(1);
        Assert.Null(Extensions.Flights);
        Assert.Null(MovementHandler.Instance);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
