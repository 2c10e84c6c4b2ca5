using System.Numerics;
using SchoolGame.Engine.Navigation;
using SchoolGame.SchoolScene;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.Game.Tests.SchoolBuilding;

/// <summary>Characters can path from the gate to every place they will be sent, around the school's walls.</summary>
public sealed class SchoolNavigationTests : IDisposable
{
    private readonly GameHost _game;
    private readonly SchoolAnchors _school;

    public SchoolNavigationTests()
    {
        SchoolAnchors? built = null;
        _game = new GameHost(scene => built = SchoolWorld.Load(scene));
        _game.StepFrames(1);
        _school = built!;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_walkable_anchor_is_reachable_from_the_gate()
    {
        var grid = _game.Scene.GetSystem<NavigationGrid>();
        var from = _school.Entrance.PlayerSpawn.Transform.Position;
        var corners = new List<Vector3>(64);
        var unreachable = new List<string>();
        foreach (var point in _school.WalkablePoints)
        {
            var to = point.Transform.Position with { Y = 0f };
            if (grid.FindPath(from, to, corners) != NavPathStatus.Complete) unreachable.Add(point.Name + " at " + to);
        }
        Assert.True(unreachable.Count == 0, "Unreachable: " + string.Join(", ", unreachable));

        // The walls are in the grid: a seat deep in a classroom is not a straight walk from the gate.
        var seat = _school.Departments[0].Classrooms[0].Seats[0].StudentPoint.Transform.Position with { Y = 0f };
        grid.FindPath(from, seat, corners);
        Assert.True(corners.Count > 2, $"A straight line from the gate to a classroom seat: {string.Join(" ", corners)}");
    }
}
