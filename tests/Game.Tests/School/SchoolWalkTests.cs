using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolEntry = SchoolGame.SchoolScene.SchoolWorld;
using SchoolGame.Player;
using SchoolGame.SchoolScene;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.Game.Tests.SchoolBuilding;

/// <summary>
/// The principal's controller walks scripted straight lines from the gate to every area, proving the
/// doorways are open and wide enough; and walls do stop it.
/// </summary>
public sealed class SchoolWalkTests : IDisposable
{
    private const float Speed = 5f;
    private readonly GameHost _game;
    private readonly SchoolAnchors _school;
    private readonly SceneObject _player;
    private readonly CharacterController _controller;

    public SchoolWalkTests()
    {
        SchoolAnchors? built = null;
        _game = new GameHost(scene => built = SchoolEntry.Load(scene));
        _game.StepFrames(1);
        _school = built!;
        _player = _game.Scene.Find(SchoolEntry.PlayerName)!;
        _controller = _player.GetComponent<CharacterController>()!;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Corner points of each route from the spawn, then the area's inside.</summary>
    public static TheoryData<string, float[]> Routes => new()
    {
        // Up the corridor to the wing's mouth, then along its hallway past the classrooms to the office door.
        { "Department_0", new[] { 0f, -14f, 0f, -9.75f, -6f, -9.75f, -22f, -9.25f } },
        { "Department_1", new[] { 0f, -14f, 0f, -9.75f, 6f, -9.75f, 22f, -9.25f } },
        { "Department_2", new[] { 0f, -14f, 0f, 7.25f, -6f, 7.25f, -22f, 7.75f } },
        { "Department_3", new[] { 0f, -14f, 0f, 7.25f, 6f, 7.25f, 22f, 7.75f } },
        { "Cafeteria", new[] { 0f, -14f, 0f, 19.8f, -8f, 19.8f } },
        { "Library", new[] { 0f, -14f, 0f, 19.8f, 8f, 19.8f } },
        { "ToiletBlock_0", new[] { 0f, -14f, 0f, 2.5f, -6f, 2.5f } },
        { "StorageRoom", new[] { 0f, -14f, -2f, -13.7f, -14f, -13.7f } },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_principal_walks_from_the_gate_into_every_area(string area, float[] corners)
    {
        for (int i = 0; i < corners.Length; i += 2)
        {
            var target = new Vector3(corners[i], 0f, corners[i + 1]);
            Assert.True(WalkTo(target), $"{area}: stuck at {_player.Transform.Position} on the way to {target}");
        }
    }

    [Theory]
    [InlineData(-6f, CameraViewType.Left)]
    [InlineData(6f, CameraViewType.Right)]
    public void A_wing_doorway_shows_the_wing_view_and_walking_back_out_restores_the_forward_view(float wingX, CameraViewType expected)
    {
        Assert.True(WalkTo(new Vector3(0f, 0f, -14f)));
        Assert.True(WalkTo(new Vector3(0f, 0f, -9.75f)));
        Assert.Equal(CameraViewType.Forward, CameraManager.CurrentCameraType);
        Assert.True(WalkTo(new Vector3(wingX * 2f, 0f, -9.75f)));
        _game.StepFrames(5);
        Assert.Equal(expected, CameraManager.CurrentCameraType);
        Assert.True(WalkTo(new Vector3(0f, 0f, -9.75f)));
        _game.StepFrames(5);
        Assert.Equal(CameraViewType.Forward, CameraManager.CurrentCameraType);
    }

    [Fact]
    public void Walls_and_furniture_stop_the_principal()
    {
        Assert.True(WalkTo(new Vector3(0f, 0f, -19.8f)));
        Assert.False(WalkTo(new Vector3(-14f, 0f, -19.8f)));
        // The storage room's wall beside the lobby, less the capsule's radius.
        Assert.InRange(_player.Transform.Position.X, -8.9f, -8.3f);

        Assert.True(WalkTo(new Vector3(-3f, 0f, -19.8f)));
        Assert.True(WalkTo(new Vector3(-3f, 0f, -17.5f)));
        Assert.False(WalkTo(new Vector3(-9f, 0f, -17.5f)));
        Assert.InRange(_player.Transform.Position.X, -5.45f, -4.9f);
    }

    /// <summary>Moves straight at walking speed, a frame at a time; false when it stalls before arriving.</summary>
    private bool WalkTo(Vector3 target)
    {
        float dt = _game.Runtime.Clock.FixedDeltaTime;
        for (int frame = 0; frame < 1200; frame++)
        {
            var pos = _player.Transform.Position;
            var delta = new Vector3(target.X - pos.X, 0f, target.Z - pos.Z);
            float left = delta.Length();
            if (left < 0.05f) return true;
            var before = pos;
            _controller.Move(delta / left * MathF.Min(left, Speed * dt));
            _game.StepFrames(1);
            if (Vector3.Distance(before, _player.Transform.Position) < 1e-4f) return false;
        }
        return false;
    }
}
