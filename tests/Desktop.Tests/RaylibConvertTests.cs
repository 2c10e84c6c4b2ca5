/*
 * Checks that RaylibConvert carries the engine's cameras, transforms and rotations into raylib's
 * coordinates without moving anything on screen. The expected values come from the engine's own
 * maths or from raylib's projection, and the same three poses feed most of the checks. CameraAt
 * loads a scene with one posed camera into the headless host that the constructor builds. Points
 * and directions must go through Position or Direction before they are compared with raylib's
 * side.
 */
using System.Numerics;
using Raylib_cs;
using SchoolGame.Desktop.Rendering;
using SchoolGame.Engine;
using SchoolGame.Engine.Hosting;
using EngineCamera = SchoolGame.Engine.Rendering.Camera;

namespace SchoolGame.Desktop.Tests;

public class RaylibConvertTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly TempFolder _data = new();
    /// <summary>
    /// Built in the constructor because it needs the path of _data, and field initializers cannot
    /// read other instance fields.
    /// </summary>
    private readonly HeadlessHost _host;

    public RaylibConvertTests() => _host = new HeadlessHost(_data.Path, screenWidth: Width, screenHeight: Height);

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The camera is assigned inside the Load callback, so the method relies on that callback
    /// having run when Load returns. Each call loads the scene anew.
    /// </summary>
    private EngineCamera CameraAt(Vector3 position, Vector3 euler, float fov = 60f)
    {
        EngineCamera camera = null!;
        _host.Load("Test", scene =>
        {
            var obj = scene.CreateObject("Camera");
            obj.Transform.Position = position;
            obj.Transform.EulerAngles = euler;
            camera = obj.AddComponent<EngineCamera>(c => c.FieldOfView = fov);
        });
        return camera;
    }

    /// <summary>
    /// A null expectation leaves that axis unchecked, because the point lies on the centre line
    /// there.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 10f, true, null)]
    [InlineData(-2f, 0f, 10f, false, null)]
    [InlineData(0f, 2f, 10f, null, true)]
    [InlineData(0f, -2f, 10f, null, false)]
    public void A_camera_looking_along_z_shows_x_on_the_right_and_y_up(float x, float y, float z, bool? right, bool? up)
    {
        var view = RaylibConvert.Camera(CameraAt(Vector3.Zero, Vector3.Zero));
        var screen = RaylibConvert.WorldToScreen(new Vector3(x, y, z), view, Width, Height, out float depth);
        Assert.True(depth > 0);
        if (right.HasValue) Assert.Equal(right.Value, screen.X > Width / 2f);
        // Screen Y grows downwards, so a point above the centre has a Y below 480.
        if (up.HasValue) Assert.Equal(up.Value, screen.Y < Height / 2f);
    }

    /// <summary>
    /// Looking down; turned with a downward tilt; and tilted the other way with roll, so each of
    /// the three angles is exercised.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Poses => new()
    {
        { new Vector3(0, 10, -12), new Vector3(50, 0, 0) },
        { new Vector3(3, 4, 5), new Vector3(20, 135, 0) },
        { new Vector3(-7, 2, 1), new Vector3(-10, -60, 15) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Drawing_projects_points_where_the_engine_camera_says_they_are(Vector3 position, Vector3 euler)
    {
        var camera = CameraAt(position, euler);
        var view = RaylibConvert.Camera(camera);
        // The first point lies 5 units straight ahead, so every pose compares at least one point
        // even if the fixed ones are skipped.
        var points = new[] { position + camera.Transform.Forward * 5f, new Vector3(1, 0, 2), new Vector3(-3, 1, 8), new Vector3(0, 0, 0) };
        foreach (var p in points)
        {
            var engine = camera.WorldToScreenPoint(p);
            // Points behind the camera or almost at it have no useful screen position.
            if (engine.Z <= 0.1f) continue;
            var drawn = RaylibConvert.WorldToScreen(p, view, Width, Height, out float depth);
            Assert.Equal(engine.X, drawn.X, 0.05f);
            Assert.Equal(engine.Y, drawn.Y, 0.05f);
            Assert.Equal(engine.Z, depth, 0.01f);
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_projection_matches_raylibs_own(Vector3 position, Vector3 euler)
    {
        var camera = CameraAt(position, euler);
        var view = RaylibConvert.Camera(camera);
        // Off centre on both axes, 1.5 to the right and 1 down, so a mirrored axis would show.
        var p = position + camera.Transform.Forward * 6f + camera.Transform.Right * 1.5f - camera.Transform.Up;
        var ours = RaylibConvert.WorldToScreen(p, view, Width, Height, out _);
        // Raylib gets the point already converted, while our own projection takes the engine's
        // point and converts it itself.
        var theirs = Raylib.GetWorldToScreenEx(RaylibConvert.Position(p), view, Width, Height);
        Assert.Equal(theirs.X, ours.X, 0.5f);
        Assert.Equal(theirs.Y, ours.Y, 0.5f);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_model_matrix_puts_mesh_points_where_the_engine_transform_does(Vector3 position, Vector3 euler)
    {
        _host.Load("Test", _ => { });
        var obj = _host.Scene.CreateObject("Thing");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        // A different scale on each axis exposes swapped axes or scaling applied after rotation.
        obj.Transform.LocalScale = new Vector3(1f, 2f, 0.5f);
        var model = RaylibConvert.ModelMatrix(obj.Transform.LocalToWorld);

        // Raylib reads the matrix as column vectors: translation sits in the last column.
        Assert.Equal(RaylibConvert.Position(position), new Vector3(model.M14, model.M24, model.M34));
        foreach (var local in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -0.4f, 0.9f) })
        {
            // System.Numerics multiplies row vectors, so transposing the matrix gives the
            // column-vector product that raylib computes.
            var columnVector = Vector4.Transform(new Vector4(RaylibConvert.Position(local), 1f), Matrix4x4.Transpose(model));
            var expected = RaylibConvert.Position(obj.Transform.TransformPoint(local));
            Assert.Equal(expected.X, columnVector.X, 1e-4f);
            Assert.Equal(expected.Y, columnVector.Y, 1e-4f);
            Assert.Equal(expected.Z, columnVector.Z, 1e-4f);
        }
    }

    /// <summary>
    /// The position is discarded, since directions have none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void A_rotation_turns_directions_the_same_way_on_both_sides(Vector3 _, Vector3 euler)
    {
        var q = MathUtil.FromEuler(euler);
        foreach (var d in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Normalize(new Vector3(1, 2, 3)) })
        {
            // Rotating and then converting must equal converting and then rotating with the
            // converted quaternion. A wrong sign in either conversion breaks the match.
            var viaEngine = RaylibConvert.Direction(Vector3.Transform(d, q));
            var viaRaylib = Vector3.Transform(RaylibConvert.Direction(d), RaylibConvert.Rotation(q));
            Assert.Equal(viaEngine.X, viaRaylib.X, 1e-5f);
            Assert.Equal(viaEngine.Y, viaRaylib.Y, 1e-5f);
            Assert.Equal(viaEngine.Z, viaRaylib.Z, 1e-5f);
        }
    }
}
