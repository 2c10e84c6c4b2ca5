using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Hosting;
using SchoolGame.Engine.Rendering;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Placeholder;

/// <summary>The stand-in yard on the headless host: the stick walks the capsule, the camera keeps it in view.</summary>
public sealed class PlaceholderSceneTests : IDisposable
{
    private const float Diagonal = 0.70710677f;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "school-game-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public PlaceholderSceneTests()
    {
        _host = new HeadlessHost(_data).Load(PlaceholderScene.Name, PlaceholderScene.Build);
        _host.StepFrames(1);
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    private Transform Player => _host.Scene.Find(PlaceholderScene.PlayerName)!.Transform;
    private FollowCamera Rig => _host.Scene.Find(PlaceholderScene.CameraName)!.GetComponent<FollowCamera>()!;

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 4.5f)]
    [InlineData(0f, 1f, 0f, 4.5f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, -4.5f, 0f, 0f)]
    [InlineData(0f, Diagonal, Diagonal, 4.5f * Diagonal, 0f, 4.5f * Diagonal)]
    [InlineData(0f, 0.5f, 0f, 2.25f, 0f, 0f)]
    [InlineData(90f, 0f, 1f, 4.5f, 0f, 0f)]
    [InlineData(180f, 1f, 0f, -4.5f, 0f, 0f)]
    public void One_second_of_stick_walks_relative_to_the_camera_heading(float cameraYaw, float stickX, float stickY, float dx, float dy, float dz)
    {
        Rig.Yaw = cameraYaw;
        _host.StepFrames(1);
        var start = Player.Position;

        _host.SetStick(stickX, stickY);
        _host.StepFrames(60);

        var moved = Player.Position - start;
        Assert.Equal(dx, moved.X, 0.02f);
        Assert.Equal(dy, moved.Y, 0.02f);
        Assert.Equal(dz, moved.Z, 0.02f);
    }

    [Fact]
    public void Without_stick_the_player_stays_put()
    {
        var start = Player.Position;
        _host.StepSeconds(1f);
        Assert.Equal(start, Player.Position);
    }

    [Fact]
    public void The_player_turns_smoothly_to_face_where_it_walks()
    {
        Assert.Equal(0f, MathUtil.YawOf(Player.Forward), 0.01f);

        _host.SetStick(1f, 0f);
        _host.StepFrames(3);
        float partway = MathUtil.YawOf(Player.Forward);
        Assert.InRange(partway, 5f, 85f);

        _host.StepSeconds(0.5f);
        Assert.Equal(90f, MathUtil.YawOf(Player.Forward), 0.01f);

        _host.SetStick(0f, 0f);
        _host.StepSeconds(0.5f);
        Assert.Equal(90f, MathUtil.YawOf(Player.Forward), 0.01f);
    }

    [Fact]
    public void The_camera_follows_from_behind_and_above_looking_down_at_the_player()
    {
        _host.SetStick(1f, 1f);
        _host.StepSeconds(2f);
        _host.SetStick(0f, 0f);
        _host.StepSeconds(2f);

        var camera = Camera.Main(_host.Scene)!.Transform;
        var focus = Player.Position + Rig.FocusOffset;
        var toFocus = Vector3.Normalize(focus - camera.Position);
        Assert.True(Vector3.Dot(toFocus, camera.Forward) > 0.9999f, "The camera does not look at the player.");
        Assert.Equal(Rig.Distance, Vector3.Distance(camera.Position, focus), 0.01f);
        Assert.Equal(-MathF.Sin(Rig.Pitch * MathUtil.Deg2Rad), camera.Forward.Y, 1e-3f);
        Assert.True(camera.Position.Z < Player.Position.Z, "The camera is not behind the player.");
        Assert.True(camera.Position.Y > Player.Position.Y + 5f, "The camera is not above the player.");
    }

    [Fact]
    public void The_camera_eases_after_the_player_instead_of_jumping()
    {
        var camera = Camera.Main(_host.Scene)!.Transform;
        var before = camera.Position;
        _host.SetStick(0f, 1f);
        _host.StepFrames(1);
        float lag = camera.Position.Z - before.Z;
        Assert.InRange(lag, 0.0001f, 4.5f / 60f);
    }

    [Fact]
    public void Walking_frames_allocate_nothing_once_warm()
    {
        _host.SetStick(0.6f, 0.8f);
        _host.StepFrames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
