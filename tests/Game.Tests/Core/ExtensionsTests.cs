/*
 * Checks the shared helpers for random points, camera visibility and item flights against a live
 * host. The random helpers draw from the host's runtime generator, and the camera test reads the
 * static Extensions.MainCamera. Flights go to the engine registered in Extensions.Flights, or land
 * at once when there is none. RecordingFlights stands in for that engine and turns each call into
 * a line of text.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Game.Tests.Core;

public class ExtensionsTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The rows cover an ordinary ring, a ring without a hole and one of zero width, where each
    /// point must lie at distance 4.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(0f, 0.5f)]
    [InlineData(4f, 4f)]
    public void Donut_points_lie_flat_within_the_ring(float min, float max)
    {
        for (int i = 0; i < 500; i++)
        {
            var p = Extensions.GetRandomInDonut(min, max);
            Assert.Equal(0f, p.Y);
            // Only X and Z count towards the distance; the small margin allows for float rounding.
            Assert.InRange(new Vector2(p.X, p.Z).Length(), min - 1e-4f, max + 1e-4f);
        }
    }

    /// <summary>
    /// Equal radii and equal angles leave nothing to chance: 90 degrees at radius 2 must give (2,
    /// 0, 0).
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 0f)]   // a positive yaw turns +z towards +x
    [InlineData(0f, 0f, 1f)]
    [InlineData(180f, 0f, -1f)]
    public void Donut_angles_turn_the_forward_axis_about_up(float angle, float x, float z)
    {
        var p = Extensions.GetRandomInDonut(2f, 2f, new Vector2(angle, angle));
        Assert.Equal(x * 2f, p.X, 1e-4f);
        Assert.Equal(z * 2f, p.Z, 1e-4f);
    }

    [Fact]
    public void Random_helpers_draw_from_the_seeded_runtime_generator()
    {
        var first = Draw();
        // Seeding with 1 brings back the first draws, so a new host starts from that same seed.
        _game.Runtime.Random.Seed(1);
        Assert.Equal(first, Draw());

        static (float, Vector3) Draw()
        {
            // The bounds are given with the larger one first, and the value must still fall
            // between them.
            float v = Extensions.RandomInVector2(new Vector2(5f, -5f));
            Assert.InRange(v, -5f, 5f);
            return (v, Extensions.GetRandomInDonut(1f, 2f));
        }
    }

    /// <summary>
    /// The camera stands at the origin looking along +z, so a point 5 ahead is seen, while one 50
    /// to the side at that depth is outside the view.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(0f, 0f, 10000f, true)]  // no distance limit
    [InlineData(0f, 0f, -5f, false)]    // exactly behind
    [InlineData(0f, 0f, 0f, false)]     // at the lens
    [InlineData(50f, 0f, 5f, false)]
    [InlineData(0f, -50f, 5f, false)]
    public void The_main_camera_sees_points_in_front_inside_its_view(float x, float y, float z, bool visible)
    {
        var cam = _game.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        Extensions.MainCamera = cam;
        Assert.Equal(visible, Extensions.InfiniteCameraCanSeePoint(new Vector3(x, y, z)));
    }

    [Fact]
    public void Without_a_main_camera_the_test_says_who_sets_it()
    {
        // Using the camera before it is set fails with a message that names the HUD as the place
        // to look.
        var e = Assert.Throws<InvalidOperationException>(() => Extensions.InfiniteCameraCanSeePoint(Vector3.Zero));
        Assert.Contains("HUD", e.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_flight_engine_items_land_at_once_and_call_back(bool localMove)
    {
        var parent = _game.Scene.CreateObject("Holder");
        // The offset parent keeps the two modes apart: local (1, 2, 3) is (11, 2, 3) in the world.
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var item = _game.Scene.CreateObject("Item", parent.Transform).Transform;
        var to = new Vector3(1f, 2f, 3f);
        int arrived = 0;

        Extensions.LinearMove(item, to, null, 0.5f, 0f, () => arrived++, localMove, 7f);
        Assert.Equal(to, localMove ? item.LocalPosition : item.Position);
        // Moved away again, so that the second helper has to bring the item to the target itself.
        item.LocalPosition = Vector3.Zero;
        Extensions.VerticalCurveMovement(item, to, 0.5f, 0.5f, 0f, localMove, 1f, () => arrived++);
        Assert.Equal(to, localMove ? item.LocalPosition : item.Position);
        Assert.Equal(2, arrived);
    }

    [Fact]
    public void A_registered_flight_engine_gets_every_argument()
    {
        var flights = new RecordingFlights();
        Extensions.Flights = flights;
        var item = _game.Scene.CreateObject("Item").Transform;
        var stack = _game.Scene.CreateObject("Stack").Transform;
        Action done = () => { };

        // LinearMove and xBezierMove end in the same engine call and differ in the linear flag, as
        // the first two expected lines show.
        Extensions.LinearMove(item, Vector3.One, stack, 0.4f, 0.1f, done, true, 7f);
        Extensions.xBezierMove(item, Vector3.One, stack, 0.4f, 0.1f, done, false, 3f);
        Extensions.VerticalCurveMovement(item, Vector3.UnitY, 0.6f, 0.3f, 0.2f, true, 1.5f, done);

        Assert.Equal(
        [
            "curve Item-><1, 1, 1> Stack 0.4 0.1 cb local=True h=7 linear=True",
            "curve Item-><1, 1, 1> Stack 0.4 0.1 cb local=False h=3 linear=False",
            "vertical Item-><0, 1, 0> peak=0.6 0.3 0.2 cb local=True scatter=1.5",
        ], flights.Calls);
        Assert.Equal(Vector3.Zero, item.Position); // the engine, not the helper, moves the item
    }

    /// <summary>
    /// Keeps calls in order as text, so one comparison checks each argument; the invariant format
    /// keeps the decimal point the same under any culture.
    /// </summary>
    private sealed class RecordingFlights : IItemFlights
    {
        public List<string> Calls { get; } = new();

        public void CallBezierMove(Transform objectTrans, Vector3 toPosition, Transform? stackHolder, float time, float delay,
            Action? onComplete, bool localMove, float height, bool linearMove) =>
            Calls.Add(FormattableString.Invariant(
                $"curve {objectTrans.SceneObject.Name}->{toPosition} {stackHolder?.SceneObject.Name} {time} {delay} {(onComplete != null ? "cb" : "-")} local={localMove} h={height} linear={linearMove}"));

        public void VerticalCurveMovement(Transform objectTrans, Vector3 toPosition, float invertedPeak, float time, float delay,
            Action? onComplete, bool localMove, float scatter) =>
            Calls.Add(FormattableString.Invariant(
                $"vertical {objectTrans.SceneObject.Name}->{toPosition} peak={invertedPeak} {time} {delay} {(onComplete != null ? "cb" : "-")} local={localMove} scatter={scatter}"));
    }
}
