using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.CameraRigs;
using SchoolGame.Engine.Hosting;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Placeholder;

/// <summary>The stand-in yard on the headless host: the stick walks the capsule, the camera rigs keep it in view, the button and the walker work.</summary>
[Collection(Support.AllocationCollection.Name)]
public sealed class PlaceholderSceneTests : IDisposable
{
    /// <summary>
    /// The sine and cosine of 45 degrees, which gives a diagonal stick a length of 1 and so the
    /// same speed as a straight one.
    /// </summary>
    private const float Diagonal = 0.70710677f;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "school-game-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public PlaceholderSceneTests()
    {
        _host = new HeadlessHost(_data).Load(PlaceholderScene.Name, PlaceholderScene.Build);
        // One frame runs before any test, so that each starts from a scene that has already
        // updated once.
        _host.StepFrames(1);
    }

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which is ignored so that
        // cleaning up cannot fail a test; other exceptions still surface.
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    private Transform Player => _host.Scene.Find(PlaceholderScene.PlayerName)!.Transform;
    private VirtualCamera Rig(string name) => _host.Scene.Find(name)!.GetComponent<VirtualCamera>()!;
    private static readonly Vector3 BehindOffset = new(0f, 12f, -10f);

    /// <summary>
    /// Full stick walks 4.5 units a second and half stick 2.25. With the camera at yaw 90, pushing
    /// up walks along +X; at yaw 180, pushing right walks along -X.
    /// </summary>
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
        // Swings the camera round the player instead of turning it: at yaw 90 the offset (0, 12,
        // -10) becomes (-10, 12, 0). The frame that follows lets the camera take its new heading
        // before the stick is read against it.
        Rig(PlaceholderShowcase.BehindRig).FollowOffset = Vector3.Transform(BehindOffset, MathUtil.FromYaw(cameraYaw));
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
        // After three frames, a twentieth of a second, the turn must have begun but not finished;
        // a snap to 90 or no turn at all falls outside the range.
        Assert.InRange(partway, 5f, 85f);

        _host.StepSeconds(0.5f);
        Assert.Equal(90f, MathUtil.YawOf(Player.Forward), 0.01f);

        // Letting go of the stick must keep the last heading rather than turn back to 0.
        _host.SetStick(0f, 0f);
        _host.StepSeconds(0.5f);
        Assert.Equal(90f, MathUtil.YawOf(Player.Forward), 0.01f);
    }

    [Fact]
    public void The_camera_follows_from_behind_and_above_looking_at_the_player()
    {
        _host.SetStick(1f, 1f);
        _host.StepSeconds(2f);
        _host.SetStick(0f, 0f);
        _host.StepFrames(1);

        var camera = Camera.Main(_host.Scene)!.Transform;
        // The camera aims one unit above the player's position. A dot product over 0.999 allows an
        // error of about 2.5 degrees.
        var focus = Player.Position + new Vector3(0f, 1f, 0f);
        Assert.True(Vector3.Dot(Vector3.Normalize(focus - camera.Position), camera.Forward) > 0.999f, "The camera does not look at the player.");
        Assert.Equal(Player.Position + BehindOffset, camera.Position);
    }

    [Fact]
    public void C_blends_to_the_side_view_in_one_second_and_back()
    {
        var brain = CameraBrain.Of(_host.Scene);
        var side = Rig(PlaceholderShowcase.SideRig);
        _host.KeyDown(Key.C);
        _host.StepFrames(1);
        // Released so that the KeyDown further down counts as a new press.
        _host.KeyUp(Key.C);
        Assert.Same(side, brain.ActiveRig);
        Assert.True(brain.IsBlending);
        // Now 31 frames into the blend, so it is still running; 30 more make 61, just past one
        // second.
        _host.StepFrames(30);
        Assert.True(brain.IsBlending);
        _host.StepFrames(30);
        Assert.False(brain.IsBlending);
        Assert.Equal(Player.Position + side.FollowOffset, Camera.Main(_host.Scene)!.Transform.Position);

        _host.KeyDown(Key.C);
        _host.StepFrames(1);
        // The active rig changes on the frame of the press, while the picture still has its blend
        // to run.
        Assert.Same(Rig(PlaceholderShowcase.BehindRig), brain.ActiveRig);
    }

    [Fact]
    public void The_screen_button_counts_mouse_clicks()
    {
        var text = _host.Scene.Find("Wave Button")!.GetComponentInChildren<UiText>()!;
        var at = _host.CanvasToScreen(540f, 150f);
        for (int i = 0; i < 2; i++)
        {
            // Press and release each get a frame of their own, so the button sees both.
            _host.PointerDown(at.X, at.Y);
            _host.StepFrames(1);
            _host.PointerUp(at.X, at.Y);
            _host.StepFrames(1);
        }
        Assert.Equal("Clicked 2×", text.Text);
        // A press on the button must not also be taken as a push of the stick.
        Assert.Equal(Vector2.Zero, _host.Input.Stick);
    }

    [Fact]
    public void The_walker_goes_around_the_blocks_from_one_end_to_the_other()
    {
        var walker = _host.Scene.Find("Walker")!;
        var patrol = walker.GetComponent<Patrol>()!;
        var blocks = new[] { "Office", "Classroom", "Crate", "Bench" };
        // The condition runs as frames are stepped, so the walker's position is checked all along
        // the way and not just at the end. Positions are compared in the block's local space,
        // where its half size applies even if the block is turned; height is left out.
        int frames = _host.StepUntil(() =>
        {
            foreach (var name in blocks)
            {
                var block = _host.Scene.Find(name)!.Transform;
                var local = block.InverseTransformPoint(walker.Transform.Position);
                var half = block.SceneObject.GetComponent<MeshRenderer>()!.Size / 2f;
                Assert.False(MathF.Abs(local.X) < half.X && MathF.Abs(local.Z) < half.Z, $"The walker went through {name}.");
            }
            return patrol.Arrivals >= 1;
        }, maxFrames: 60 * 20);
        Assert.True(Vector3.Distance(PlaceholderShowcase.PatrolB, walker.Transform.Position) < 0.3f);
        // The straight line would take 4.8 seconds, or 288 frames; the accepted range is 240 to
        // 900.
        Assert.InRange(frames, 60 * 4, 60 * 15); // straight would be 14.4 units at 3 u/s: a detour takes longer
    }

    [Fact]
    public void Walking_frames_allocate_nothing_once_warm()
    {
        _host.SetStick(0.6f, 0.8f);
        // Two seconds of walking first, so that one-time allocations are over before the probe
        // measures single frames.
        _host.StepFrames(120);
        AllocationProbe.AssertSteady(40, () => _host.StepFrames(1));
    }
}
