using System.Numerics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Player;
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.CameraDirector;

/// <summary>
/// Pushing the stick up (W, or a mouse drag upwards) walks the principal up the screen on every camera view:
/// while the view blends in, once it has settled, and whatever the camera's pitch.
/// </summary>
public sealed class ScreenUpWalkTests(ITestOutputHelper output)
{
    public static TheoryData<CameraViewType> Views => new()
    {
        CameraViewType.Forward, CameraViewType.Right, CameraViewType.Left,
        CameraViewType.ForwardFocus, CameraViewType.RightFocus, CameraViewType.LeftFocus,
    };

    [Theory, MemberData(nameof(Views))]
    public void Stick_up_walks_screen_up_during_and_after_the_blend(CameraViewType view)
    {
        using var run = new Students.SchoolRun();
        // Past the camera visits that show the school's first spots.
        Assert.True(run.StepUntil(() => PlayerController.CanMove && !PlayerController.FocusMode && CameraManager.instance!.focusObjects.Count == 0, 6000) < 6000);
        CameraManager.instance!.SwitchToCamera(view, null);
        var faults = new List<string>();
        // Through the blend (1 to 2 s) and after it.
        for (int frame = 0; frame < 200; frame += 5)
        {
            var start = run.Player.Transform.Position;
            run.Game.Host.SetStick(0f, 1f);
            run.Step(4);
            // The pose the principal reads in the next frame: the camera moves after him.
            var camera = Camera.Main(run.Scene)!.Transform;
            var (eye, forward, up, right) = (camera.Position, camera.Forward, camera.Up, camera.Right);
            bool blending = Engine.CameraRigs.CameraBrain.Of(run.Scene).IsBlending;
            var before = run.Player.Transform.Position;
            run.Step(1);
            var after = run.Player.Transform.Position;
            run.Game.Host.SetStick(0f, 0f);
            float angle = ScreenAngle(eye, forward, up, right, before, after);
            // He turns to the stick's heading with a tenth of a second's smoothing: while the view turns he trails it a little.
            float allowed = blending ? 8f : 1f;
            if (MathF.Abs(angle) > allowed) faults.Add($"frame {frame}{(blending ? " (blending)" : "")}: {angle:F1}° off screen-up");
            // Back where he was, so the walks never meet a wall.
            run.Player.Transform.Position = start;
        }
        foreach (var f in faults) output.WriteLine(f);
        Assert.True(faults.Count == 0, $"{view}: {faults.Count} walks off screen-up, first {faults.FirstOrDefault()}");
    }

    // Walked through each doorway whose zone turns the view (classrooms, the library, the cafeteria), in the
    // whole school: once the view has turned, the stick's up walks up the screen.
    [Fact]
    public void Stick_up_walks_screen_up_after_walking_into_each_turned_view()
    {
        using var run = new Students.SchoolRun(fillFolder: Fixtures.WholeSchool.CopyTo);
        var walker = new EndToEnd.Walker(run);
        var zones = new List<CameraViewSwitcher>();
        run.Scene.FindObjectsOfType(zones);
        var faults = new List<string>();
        int turned = 0;
        foreach (var zone in zones)
        {
            if (zone.switchToCameraViewType == CameraViewType.Forward) continue;
            run.StepUntil(() => PlayerController.CanMove && !PlayerController.FocusMode, 3000);
            var f = zone.Transform.Forward with { Y = 0f };
            foreach (float side in new[] { 1f, -1f })
            {
                var origin = zone.Transform.Position + f * (1.2f * side);
                var target = zone.Transform.Position - f * (1.2f * side);
                run.Player.Transform.Position = origin with { Y = run.Player.Transform.Position.Y };
                run.Step(2);
                walker.WalkTo(target, 0.3f, 240);
                if (CameraManager.CurrentCameraType == zone.switchToCameraViewType) break;
            }
            if (CameraManager.CurrentCameraType != zone.switchToCameraViewType) { faults.Add($"{zone.SceneObject.Name} at {zone.Transform.Position}: never turned the view"); continue; }
            turned++;
            run.Step(150);
            var camera = Camera.Main(run.Scene)!.Transform;
            var (eye, forward, up, right) = (camera.Position, camera.Forward, camera.Up, camera.Right);
            var start = run.Player.Transform.Position;
            run.Game.Host.SetStick(0f, 1f);
            run.Step(20);
            var before = run.Player.Transform.Position;
            run.Step(1);
            var after = run.Player.Transform.Position;
            run.Game.Host.SetStick(0f, 0f);
            float angle = ScreenAngle(eye, forward, up, right, before, after);
            if (MathF.Abs(angle) > 0.5f) faults.Add($"{zone.SceneObject.Name} ({zone.switchToCameraViewType}): {angle:F1}° off screen-up");
            run.Player.Transform.Position = start;
        }
        foreach (var f in faults) output.WriteLine(f);
        output.WriteLine($"turned {turned} of {zones.Count}");
        Assert.True(turned > 0, "no doorway turned the view");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    private static float ScreenAngle(Vector3 eye, Vector3 forward, Vector3 up, Vector3 right, Vector3 p0, Vector3 p1)
    {
        (float X, float Y) Screen(Vector3 p)
        {
            var v = p - eye;
            float depth = Vector3.Dot(v, forward);
            return (Vector3.Dot(v, right) / depth, Vector3.Dot(v, up) / depth);
        }
        var a = Screen(p0);
        var b = Screen(p1);
        return MathF.Atan2(b.X - a.X, b.Y - a.Y) * 180f / MathF.PI;
    }

    // Camera poses by yaw, pitch (down from level) and roll (a blend between views may roll a little), with the
    // principal at the screen's middle or lower on its middle line: the heading walks him straight up the screen.
    [Theory]
    [InlineData(0f, 45f, 0f, 0f)]
    [InlineData(30f, 45f, 0f, 0f)]
    [InlineData(-30f, 60f, 0f, 0.3f)]
    [InlineData(30f, 10f, 0f, 0.2f)]
    [InlineData(150f, 80f, 0f, 0.3f)]
    [InlineData(30f, 90f, 0f, 0f)]      // straight down
    [InlineData(-30f, 90f, 0f, 0.3f)]
    [InlineData(30f, 50f, 8f, 0f)]      // rolled mid-blend
    [InlineData(-20f, 50f, -8f, 0.25f)]
    public void The_heading_is_screen_up_at_any_pitch(float yaw, float pitch, float roll, float belowCentre)
    {
        const float Deg = MathF.PI / 180f;
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * Deg, pitch * Deg, roll * Deg);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var eye = new Vector3(3f, 12f, -4f);
        // A point on the ground seen at the screen's centre or below it.
        var ray = Vector3.Normalize(forward - up * belowCentre);
        if (MathF.Abs(ray.Y) < 1e-3f) ray.Y = -1e-3f;
        var at = eye + ray * (-eye.Y / ray.Y);

        float heading = PlayerController.ScreenUpYaw(forward, up) * Deg;
        var step = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * 0.1f;

        (float X, float Y) Screen(Vector3 p)
        {
            var v = p - eye;
            float depth = Vector3.Dot(v, forward);
            return (Vector3.Dot(v, right) / depth, Vector3.Dot(v, up) / depth);
        }
        var a = Screen(at);
        var b = Screen(at + step);
        float off = MathF.Atan2(b.X - a.X, b.Y - a.Y) / Deg;
        Assert.True(b.Y > a.Y && MathF.Abs(off) < 0.01f, $"the stick's up walks {off:F2}° off screen-up");
    }
}
