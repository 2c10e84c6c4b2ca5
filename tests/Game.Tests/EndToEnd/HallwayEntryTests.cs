using System.Numerics;
using SchoolGame.Engine.CameraRigs;
using SchoolGame.Engine.Physics;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>
/// The principal walks from the corridor into the first department's hallway in the real school, at frame times
/// that vary as a window's do: the hallway's camera zone shows the Left view whatever lane he takes and whenever
/// he comes relative to a camera visit, and the first classroom's spot pays a stand he walked onto, also when
/// the stick was let go on the very frame that reached it.
/// </summary>
public sealed class HallwayEntryTests
{
    private static readonly float[] WindowFrames = [1f / 50f, 1f / 70f];

    /// <summary>When the walk in starts relative to a camera visit that holds the principal in the corridor.</summary>
    public enum Moment { NoVisit, PushedThroughTheVisit, FromTheWayBack, JustAfterTheVisit }

    private static Unlocker Spot(Students.SchoolRun run, string nodeId)
    {
        var spots = new List<Unlocker>();
        run.Scene.FindObjectsOfType(spots, includeInactive: true);
        return spots.Find(s => s.NodeID == nodeId)!;
    }

    /// <summary>Frame <paramref name="frame"/> of a window's uneven pace: some frames run two physics steps, some none.</summary>
    private static void WindowStep(Students.SchoolRun run, int frame)
    {
        run.Game.Host.FrameTime = WindowFrames[frame % WindowFrames.Length];
        run.Step(1);
    }

    private static CameraRig LeftRig => CameraManager.instance!.leftCam.freeLookRig!;

    [Theory]
    [InlineData(1.1f, Moment.NoVisit)]
    [InlineData(2.25f, Moment.NoVisit)]
    [InlineData(3.4f, Moment.NoVisit)]
    [InlineData(1.1f, Moment.PushedThroughTheVisit)]
    [InlineData(3.4f, Moment.PushedThroughTheVisit)]
    [InlineData(2.25f, Moment.FromTheWayBack)]
    [InlineData(3.4f, Moment.FromTheWayBack)]
    [InlineData(1.1f, Moment.JustAfterTheVisit)]
    [InlineData(3.4f, Moment.JustAfterTheVisit)]
    public void Walking_into_the_first_hallway_shows_the_left_view_on_every_lane_and_at_every_moment_of_a_visit(float lane, Moment moment)
    {
        using var run = new Students.SchoolRun();
        var walker = new Walker(run);
        var room = Spot(run, "Classroom_0");
        // The lane runs west along the hallway at lane metres from its south wall, from the corridor to the spot's depth.
        float z = room.Transform.Position.Z - (Wing0SpotV - lane);
        var start = new Vector3(-1.6f, 0f, z);
        var end = new Vector3(room.Transform.Position.X, 0f, z);
        walker.StandOnAlongFloor(start);
        run.Step(30);
        Assert.Equal(CameraViewType.Forward, CameraManager.CurrentCameraType);

        var brain = CameraBrain.Of(run.Scene);
        var forward = CameraManager.instance!.forwardCam.freeLookRig!;
        if (moment != Moment.NoVisit)
        {
            CameraManager.FocusOnObject(Spot(run, "Reception_0").Transform, false, null);
            Assert.True(run.StepUntil(() => !PlayerController.CanMove, 120) < 120, "the camera visit never held the principal");
        }
        bool Walk() => (end - run.Player.Transform.Position with { Y = 0f }).LengthSquared() > 0.1f * 0.1f;
        int frames = 0;
        bool Pushing() => moment switch
        {
            Moment.FromTheWayBack => PlayerController.CanMove || (brain.ActiveRig == forward && brain.IsBlending),
            Moment.JustAfterTheVisit => PlayerController.CanMove,
            _ => true,
        };
        while (Walk() && frames < 1500)
        {
            if (Pushing()) walker.Push(end - run.Player.Transform.Position);
            else run.Game.Host.SetStick(0f, 0f);
            WindowStep(run, frames++);
        }
        run.Game.Host.SetStick(0f, 0f);
        Assert.False(Walk(), $"the principal never reached the spot's depth, stopped at {run.Player.Transform.Position}");
        Assert.True(run.StepUntil(() => !brain.IsBlending, 300) < 300, "the view never settled");

        Assert.Equal(CameraViewType.Left, CameraManager.CurrentCameraType);
        Assert.Same(LeftRig, brain.ActiveRig);
        Assert.True(PlayerController.CanMove);
        Assert.False(PlayerController.FocusMode);
    }

    // A zone touched while paying turns the view, and with it the stick's directions, under a principal standing still.
    [Fact]
    public void No_spot_square_lies_within_reach_of_a_camera_zone()
    {
        using var run = new Students.SchoolRun();
        float radius = run.Player.GetComponent<CharacterController>()!.Radius;
        var spots = new List<Unlocker>();
        run.Scene.FindObjectsOfType(spots, includeInactive: true);
        var zones = new List<CameraZone>();
        run.Scene.FindObjectsOfType(zones, includeInactive: true);
        Assert.NotEmpty(zones);
        var close = new List<string>();
        foreach (var spot in spots)
        {
            var square = spot.GetComponent<BoxCollider>()!.Bounds.Expanded(radius);
            foreach (var zone in zones)
                if (square.Intersects(zone.GetComponent<BoxCollider>()!.Bounds))
                    close.Add($"{spot.NodeID} by {zone.Transform.Parent?.SceneObject.Name}/{zone.SceneObject.Name}");
        }
        Assert.Empty(close);
    }

    /// <summary>The first classroom's spot stands this far from the hallway's south wall.</summary>
    private const float Wing0SpotV = 3.25f;

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(1f, 1)]
    [InlineData(1f, 2)]
    [InlineData(-1f, 0)]
    [InlineData(-1f, 1)]
    [InlineData(-1f, 2)]
    public void A_spot_walked_onto_pays_when_the_stick_is_let_go_on_the_frame_that_reached_it(float fromSide, int pace)
    {
        float[] frameTimes = pace switch { 0 => [1f / 60f], 1 => WindowFrames, _ => [1f / 70f] };
        using var run = new Students.SchoolRun();
        var walker = new Walker(run);
        var reception = Spot(run, "Reception_0");
        UIManager.inst!.AddUpdate_CashCount(reception.totalAmount);
        walker.StandOnAlongFloor(reception.Transform.Position);
        Assert.True(run.StepUntil(() => reception.hasUpgraded, 3000) < 3000, "the receptionist spot was never paid");
        var room = Spot(run, "Classroom_0");
        Assert.True(run.StepUntil(() => room.SceneObject.ActiveInHierarchy && PlayerController.CanMove && !PlayerController.FocusMode, 3000) < 3000, "the first classroom was never offered");
        UIManager.inst.AddUpdate_CashCount(room.RemainingAmount);

        // From the hallway's mouth (east) or from deeper in (west), along the spot's row.
        var centre = room.Transform.Position;
        walker.StandOnAlongFloor(centre + new Vector3(1.8f * fromSide, 0f, 0f));
        run.Step(30);
        Assert.Equal(0, room.spentAmount);

        // His feet on the drawn square: his body touched its trigger some steps before.
        bool Touches() => room.FeetOnSquare(run.Player.Transform.Position);
        // The stick goes back to rest on the first frame after the move that brought his feet onto the square,
        // before any physics step has seen him there.
        for (int i = 0; i < 300 && !Touches(); i++)
        {
            walker.Push(centre - run.Player.Transform.Position);
            run.Game.Host.FrameTime = frameTimes[i % frameTimes.Length];
            run.Step(1);
        }
        run.Game.Host.SetStick(0f, 0f);
        Assert.True(Touches(), "the principal never reached the spot");

        int waited = 0;
        for (; waited < 300 && room.spentAmount == 0; waited++) WindowStep(run, waited);
        Assert.True(room.spentAmount > 0, $"the spot took nothing from a principal who walked onto it and stood at {run.Player.Transform.Position}");
    }
}
