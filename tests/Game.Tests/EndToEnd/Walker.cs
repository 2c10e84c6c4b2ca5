using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;
using SchoolGame.Engine.Rendering;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>Walks the principal with the stick, as a player would, turning it against the camera's yaw.</summary>
public sealed class Walker(Students.SchoolRun run)
{
    /// <summary>Frames each walk took, and walks that had to be finished by a teleport.</summary>
    public int Frames { get; private set; }
    public int Teleports { get; private set; }
    public List<string> Blocked { get; } = [];

    private SceneObject Player => run.Player;

    /// <summary>Walks until within <paramref name="radius"/> on the ground; a blocked walk ends with a teleport.</summary>
    public void WalkTo(Vector3 target, float radius, int maxFrames = 900)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            var d = target - Player.Transform.Position;
            d.Y = 0f;
            if (d.LengthSquared() <= radius * radius)
            {
                run.Game.Host.SetStick(0f, 0f);
                return;
            }
            Push(d);
            run.Step(1);
            Frames++;
        }
        Teleports++;
        Blocked.Add($"{Player.Transform.Position} -> {target}");
        // Arrives as on foot: the stick still pushed for the step there, then let go (a spot pays only a stand
        // the player chose after stepping on). Contacts see the new place on the next physics step.
        Player.Transform.Position = new Vector3(target.X, Player.Transform.Position.Y, target.Z);
        run.Step(2);
        run.Game.Host.SetStick(0f, 0f);
        run.Step(1);
    }

    /// <summary>Pushes the stick so the principal walks along <paramref name="direction"/> on the ground.</summary>
    public void Push(Vector3 direction)
    {
        var stick = LongPlay.PrincipalWalker.StickFor(run.Scene, Vector3.Normalize(direction with { Y = 0f }));
        run.Game.Host.SetStick(stick.X, stick.Y);
    }

    /// <summary>Walks round walls and desks along the floor's path to <paramref name="target"/>, then stands on it.</summary>
    public void StandOnAlongFloor(Vector3 target)
    {
        var corners = new List<Vector3>();
        run.Scene.GetSystem<NavigationGrid>().FindPath(Player.Transform.Position, target, corners);
        for (int i = 0; i < corners.Count - 1; i++) WalkTo(corners[i], 0.3f);
        StandOn(target);
    }

    /// <summary>Walks onto a spot and lets go of the stick there.</summary>
    public void StandOn(Vector3 target)
    {
        WalkTo(target, 0.25f);
        run.Game.Host.SetStick(0f, 0f);
        run.Step(2);
    }

    public void WalkOver(Vector3 target)
    {
        WalkTo(target, 0.3f);
        run.Step(5);
    }
}
