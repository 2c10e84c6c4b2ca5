using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Progression;
using SchoolGame.SchoolScene.Unlocks;
using L = SchoolGame.SchoolScene.SchoolLayout;

namespace SchoolGame.Game.Tests.SchoolBuilding;

/// <summary>
/// No unlock square lies in a doorway's path or a door's swing: a player who pauses on his way through a door (the
/// office's, a wing's mouth, a classroom's, the cafeteria's, the library's, the toilets', the storage room's) must
/// not be taken for standing on a square. A doorway's path runs through its opening and out on both sides. A closed
/// room's square may stand before its own door, which nobody walks through until it is paid; once the room is open
/// its square stands inside, and there it is held to every door.
/// </summary>
public sealed class SpotPlacementLintTests
{
    /// <summary>How far a doorway's path reaches out of the opening on each side, and how much wider than it it is.</summary>
    private const float PathReach = 1.5f, PathMargin = 0.3f;

    [Fact]
    public void No_unlock_square_lies_in_a_doorways_path()
    {
        using var run = new Students.SchoolRun();
        var spots = new List<Unlocker>();
        run.Scene.FindObjectsOfType(spots, includeInactive: true);
        var doorways = new List<(string Name, Vector2 Min, Vector2 Max)>();
        foreach (var obj in run.Scene.AllObjects)
        {
            bool doorway = obj.Name.StartsWith("CameraZone", StringComparison.Ordinal) || obj.Name == "DoorTrigger";
            if (!doorway || obj.GetComponent<BoxCollider>() is not { } box) continue;
            doorways.Add(PathOf(obj, box));
        }
        Assert.NotEmpty(doorways);

        // The offices' doors have no trigger: their openings come from the layout.
        for (int d = 0; d < 4; d++)
        {
            // A wing's frame: u out from the corridor (west for even wings), v north from its south wall.
            float side = d % 2 == 0 ? -1f : 1f, south = d / 2 == 0 ? L.FrontWingZ : L.BackWingZ;
            float u0 = L.Wing.OfficeStartU + L.Office.Door.From - PathMargin, u1 = L.Wing.OfficeStartU + L.Office.Door.To + PathMargin;
            float x0 = side * (L.SpineHalfWidth + u0), x1 = side * (L.SpineHalfWidth + u1);
            float z0 = south + L.Wing.HallwayDepth - PathReach, z1 = south + L.Wing.HallwayDepth + PathReach;
            doorways.Add(($"Office_{d} door", new Vector2(MathF.Min(x0, x1), z0), new Vector2(MathF.Max(x0, x1), z1)));
        }

        // A classroom's door leaves swing into the room from the opening's edges.
        var swings = new List<(string Name, Vector2 Min, Vector2 Max)>();
        float leaf = (L.Classroom.Door.To - L.Classroom.Door.From) * 0.5f;
        for (int d = 0; d < 4; d++)
            for (int c = 0; c < 3; c++)
            {
                float side = d % 2 == 0 ? -1f : 1f, south = d / 2 == 0 ? L.FrontWingZ : L.BackWingZ;
                float u0 = c * L.Wing.RoomWidth + L.Classroom.Door.From - leaf, u1 = c * L.Wing.RoomWidth + L.Classroom.Door.To + leaf;
                float x0 = side * (L.SpineHalfWidth + u0), x1 = side * (L.SpineHalfWidth + u1);
                swings.Add(($"Classroom_{c} door swing of wing {d}", new Vector2(MathF.Min(x0, x1), south + L.Wing.HallwayDepth), new Vector2(MathF.Max(x0, x1), south + L.Wing.HallwayDepth + leaf)));
            }

        var faults = new List<string>();
        foreach (var spot in spots)
        {
            // A wing's pay spot stands before its closed gate, which no one walks through until it is paid.
            if (spot is DepartmentUnlocker) continue;
            string? ownDoor = null;
            if (spot is ClassroomUnlocker room)
            {
                Assert.True(room.upgradeSpot != null, $"{spot.SceneObject.Name} has no place for the open room's square");
                Check(faults, spot.SceneObject.Name + " (room open)", room.upgradeSpot!.Position, doorways, swings, null);
                ownDoor = $"{spot.Transform.Parent!.SceneObject.Name}/DoorTrigger";
                // Its own door's path is no one's way while the room is closed, the other doors are.
                Assert.Contains(doorways, w => w.Name == ownDoor && Overlaps(Square(spot.Transform.Position), (w.Min, w.Max)));
            }
            Check(faults, spot.SceneObject.Name, spot.Transform.Position, doorways, swings, ownDoor);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void Check(List<string> faults, string name, Vector3 at, List<(string Name, Vector2 Min, Vector2 Max)> doorways, List<(string Name, Vector2 Min, Vector2 Max)> swings, string? ownDoor)
    {
        var square = Square(at);
        foreach (var (door, dMin, dMax) in doorways)
            if (door != ownDoor && Overlaps(square, (dMin, dMax)))
                faults.Add($"{name} at ({at.X:F2}, {at.Z:F2}) lies in the path of {door} ({dMin} to {dMax})");
        foreach (var (door, dMin, dMax) in swings)
            if (Overlaps(square, (dMin, dMax)))
                faults.Add($"{name} at ({at.X:F2}, {at.Z:F2}) lies in the {door} ({dMin} to {dMax})");
    }

    private static (Vector2 Min, Vector2 Max) Square(Vector3 at)
    {
        float half = UnlockSpotBuilder.SquareSize / 2f;
        return (new Vector2(at.X - half, at.Z - half), new Vector2(at.X + half, at.Z + half));
    }

    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y;

    // The opening's box, its thin side (the way through) reached out on both sides and its wide side a little wider.
    private static (string, Vector2, Vector2) PathOf(SceneObject obj, BoxCollider box)
    {
        var size = box.Size;
        bool thinAlongZ = size.Z < size.X;
        var local = thinAlongZ ? new Vector3(size.X + 2f * PathMargin, 0f, size.Z + 2f * PathReach) : new Vector3(size.X + 2f * PathReach, 0f, size.Z + 2f * PathMargin);
        // The school's frames turn by quarter turns: the rotated box is still along the axes.
        var x = Vector3.Transform(new Vector3(local.X * 0.5f, 0f, 0f), obj.Transform.Rotation);
        var z = Vector3.Transform(new Vector3(0f, 0f, local.Z * 0.5f), obj.Transform.Rotation);
        var extent = new Vector2(MathF.Abs(x.X) + MathF.Abs(z.X), MathF.Abs(x.Z) + MathF.Abs(z.Z));
        var centre = new Vector2(obj.Transform.Position.X, obj.Transform.Position.Z);
        string name = obj.Transform.Parent is { } parent ? $"{parent.SceneObject.Name}/{obj.Name}" : obj.Name;
        return (name, centre - extent, centre + extent);
    }
}
