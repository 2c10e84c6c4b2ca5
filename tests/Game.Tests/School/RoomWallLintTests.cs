using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.SchoolBuilding;

/// <summary>
/// The authored rooms keep to themselves: no furniture of a room reaches into a wall of another room or area, and
/// nothing in a room that can be closed stands up through its roof.
/// </summary>
public sealed class RoomWallLintTests : IDisposable
{
    private const float Slack = 0.02f;
    // The whole school as the game builds it, with the machines' and furniture's details wired on.
    private readonly Students.SchoolRun _run = new();
    private GameHost _game => _run.Game;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void No_furniture_of_a_room_pokes_through_a_wall_that_is_not_its_own()
    {
        var walls = new List<(MeshRenderer Renderer, Box Box)>();
        foreach (var r in Renderers(_game.Scene)) if (IsWall(r)) walls.Add((r, Box.Of(r)));
        var problems = new List<string>();
        foreach (var room in Rooms(_game.Scene))
        {
            var area = Area(room);
            foreach (var r in Furniture(room))
            {
                var box = Box.Of(r);
                foreach (var (wall, wallBox) in walls)
                    if (!wall.Transform.IsChildOf(area) && box.PokesThrough(wallBox))
                        problems.Add($"{Path(r.SceneObject)} pokes through {Path(wall.SceneObject)}");
            }
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void Nothing_in_a_closable_room_stands_above_its_roof()
    {
        var problems = new List<string>();
        foreach (var room in Rooms(_game.Scene))
        {
            // A new school: every room that can be closed is, under its roof; what is out of sight there cannot show.
            var roofObject = room.Transform.Find("Roof")!.SceneObject;
            if (!roofObject.ActiveInHierarchy) continue;
            var roof = Box.Of(roofObject.GetComponent<MeshRenderer>()!);
            foreach (var r in Furniture(room))
            {
                if (!r.SceneObject.ActiveInHierarchy) continue;
                var box = Box.Of(r);
                bool under = box.Max.X - Slack > roof.Min.X && roof.Max.X - Slack > box.Min.X && box.Max.Z - Slack > roof.Min.Z && roof.Max.Z - Slack > box.Min.Z;
                if (under && box.Max.Y > roof.Max.Y + Slack) problems.Add($"{Path(r.SceneObject)} stands {box.Max.Y:F2} high, through the roof at {roof.Max.Y:F2}");
            }
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    // The school's part the room belongs to (a department with its classrooms and offices, the library, ...): its
    // own walls are the room's walls.
    private static Transform Area(SceneObject room)
    {
        var t = room.Transform;
        while (t.Parent?.Parent != null) t = t.Parent;
        return t;
    }

    // A room is what can be closed: everything with a roof of its own.
    private static IEnumerable<SceneObject> Rooms(Scene scene)
    {
        foreach (var obj in scene.AllObjects)
            if (obj.Transform.Find("Roof") is { } roof && roof.Parent == obj.Transform && roof.SceneObject.GetComponent<MeshRenderer>() != null) yield return obj;
    }

    private static IEnumerable<MeshRenderer> Renderers(Scene scene)
    {
        var all = new List<MeshRenderer>();
        scene.FindObjectsOfType(all, includeInactive: true);
        return all;
    }

    private static bool IsWall(MeshRenderer r) => r.SceneObject.Name.StartsWith("Wall", StringComparison.Ordinal);

    // The room's own standing pieces: not its walls (and their trim), floors, marks, roof or door panels.
    private static IEnumerable<MeshRenderer> Furniture(SceneObject room)
    {
        var all = new List<MeshRenderer>();
        room.GetComponentsInChildren(all, includeInactive: true);
        foreach (var r in all)
        {
            if (r.Size.Y <= 0.1f) continue;
            bool skip = false;
            for (var t = r.Transform; t != null && t != room.Transform; t = t.Parent)
            {
                string n = t.SceneObject.Name;
                // Floors lie under walls; a wing's zone gate stands over its closed wing on purpose, to be found.
                if (n.StartsWith("Wall", StringComparison.Ordinal) || n == "Roof" || n.Contains("Door", StringComparison.Ordinal)
                    || n.Contains("Floor", StringComparison.Ordinal) || n == "Rug" || n == "Marker" || n == "ZoneGate") { skip = true; break; }
            }
            if (!skip) yield return r;
        }
    }

    private static string Path(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent) names.Insert(0, t.SceneObject.Name);
        return string.Join("/", names);
    }

    private readonly record struct Box(Vector3 Min, Vector3 Max)
    {
        public static Box Of(MeshRenderer r)
        {
            var world = r.Transform.LocalToWorld;
            var half = r.Size * 0.5f;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = r.Offset + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var p = Vector3.Transform(corner, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return new Box(min, max);
        }

        private bool Overlaps(in Box o) =>
            Max.X - Slack > o.Min.X && o.Max.X - Slack > Min.X &&
            Max.Y - Slack > o.Min.Y && o.Max.Y - Slack > Min.Y &&
            Max.Z - Slack > o.Min.Z && o.Max.Z - Slack > Min.Z;

        /// <summary>Reaches into the wall <paramref name="w"/> and out past its far face (seen from this box's middle).</summary>
        public bool PokesThrough(in Box w)
        {
            if (!Overlaps(w)) return false;
            var size = w.Max - w.Min;
            bool alongX = size.X < size.Z;
            float w0 = alongX ? w.Min.X : w.Min.Z, w1 = alongX ? w.Max.X : w.Max.Z;
            float f0 = alongX ? Min.X : Min.Z, f1 = alongX ? Max.X : Max.Z;
            return (f0 + f1) < (w0 + w1) ? f1 > w1 + Slack : f0 < w0 - Slack;
        }
    }
}
