/*
 * Builds the authored school for each test case, lets it run one frame and then only reads it. The
 * tests reach it in two ways: through the SchoolAnchors the builder returns, for counts, order and
 * hidden parts, and through the scene itself, for names, colliders and physics queries. Tests over
 * many objects put the scene path from PathOf in their messages, so a failure points to the object
 * to move or rename.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.SchoolScene;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.Game.Tests.SchoolBuilding;

/// <summary>
/// The authored school checked as data: every anchor the facilities need is there in the right numbers,
/// the names the game looks up are unique, everything lies on the floor, and no solid covers a spot where
/// a character has to stand.
/// </summary>
public sealed class SchoolLayoutLintTests : IDisposable
{
    private readonly GameHost _game;
    private readonly SchoolAnchors _school;

    public SchoolLayoutLintTests()
    {
        SchoolAnchors? built = null;
        // GameHost hands its scene to the callback, and the local variable carries the anchors out
        // of it; the constructor needs them set by the time it ends.
        _game = new GameHost(scene => built = SchoolSceneBuilder.Build(scene));
        _game.StepFrames(1);
        _school = built!;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The texts are the case labels in CountsOf, so a new row needs a new case there. A "per" row
    /// is checked for each owner on its own: "seats per classroom" yields 4 x 3 = 12 counts, and
    /// each of them must be 4.
    /// </summary>
    public static TheoryData<string, int> Counts => new()
    {
        { "departments", 4 },
        { "classrooms per department", 3 },
        { "seats per classroom", 4 },
        { "hallway points", 20 },
        { "overhead points", 12 },
        { "reward points per department", 3 },
        { "library shelves", 5 },
        { "study tables", 4 },
        { "computer tables", 2 },
        { "cafeteria tables", 4 },
        { "cafeteria seats per table", 2 },
        { "food counters", 3 },
        { "counter queue points", 3 },
        { "entrance queue points", 6 },
        { "vending machines", 2 },
        { "toilet blocks", 2 },
        { "toilet seats per block", 3 },
        { "toilet initial points", 2 },
        { "admission queue points", 6 },
        { "student entry points", 3 },
        { "camera rigs", 8 },
        { "camera zones", 10 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Each_area_has_its_number_of_things(string what, int expected)
    {
        // A "per" row with no owners yields nothing and passes, so the owners need a row of their
        // own: "departments" is what guards "classrooms per department".
        foreach (int actual in CountsOf(what)) Assert.Equal(expected, actual);
    }

    private IEnumerable<int> CountsOf(string what)
    {
        var s = _school;
        switch (what)
        {
            case "departments": yield return s.Departments.Count; break;
            case "classrooms per department": foreach (var d in s.Departments) yield return d.Classrooms.Count; break;
            case "seats per classroom": foreach (var d in s.Departments) foreach (var c in d.Classrooms) yield return c.Seats.Count; break;
            case "hallway points": foreach (var d in s.Departments) yield return d.Hallway.Points.Count; break;
            case "overhead points": foreach (var d in s.Departments) yield return d.Hallway.OverheadPoints.Count; break;
            // Counted from the holder's children in the scene, so any extra object placed under it
            // counts as a reward point.
            case "reward points per department": foreach (var d in s.Departments) yield return d.RewardPoints.Transform.ChildCount; break;
            case "library shelves": yield return s.Library.Shelves.Count; break;
            case "study tables": yield return s.Library.StudyTables.Count; break;
            case "computer tables": yield return s.Library.ComputerTables.Count; break;
            case "cafeteria tables": yield return s.Cafeteria.Tables.Count; break;
            case "cafeteria seats per table": foreach (var t in s.Cafeteria.Tables) yield return t.Seats.Count; break;
            case "food counters": yield return s.Cafeteria.Counters.Count; break;
            case "counter queue points": foreach (var c in s.Cafeteria.Counters) yield return c.QueuePoints.Count; break;
            case "entrance queue points": yield return s.Cafeteria.EntranceQueue.Count; break;
            case "vending machines": yield return s.Cafeteria.VendingMachines.Count; break;
            case "toilet blocks": yield return s.ToiletBlocks.Count; break;
            case "toilet seats per block": foreach (var t in s.ToiletBlocks) yield return t.Seats.Count; break;
            case "toilet initial points": foreach (var t in s.ToiletBlocks) yield return t.InitialPoints.Count; break;
            case "admission queue points": yield return s.Entrance.AdmissionDesk.QueuePoints.Count; break;
            case "student entry points": yield return s.Entrance.StudentEntryPoints.Count; break;
            case "camera rigs": yield return s.Camera.Rigs.Count; break;
            case "camera zones": yield return s.CameraZones.Count; break;
            // This is an iterator, so an unknown text throws when the test begins to enumerate,
            // not at the call.
            default: throw new ArgumentOutOfRangeException(nameof(what), what, null);
        }
    }

    [Theory]
    [InlineData("Forward_Camera")]
    [InlineData("Right_Camera")]
    [InlineData("Left_Camera")]
    [InlineData("ForwardFocus_Camera")]
    [InlineData("RightFocus_Camera")]
    [InlineData("LeftFocus_Camera")]
    [InlineData("Transition_Camera-1")]
    [InlineData("Transition_Camera-2")]
    [InlineData("CameraControlPoint")]
    [InlineData("MainCamera")]
    [InlineData("DYNAMIC")]
    [InlineData("SchoolExitPoint")]
    [InlineData("SchoolLeavePoint")]
    [InlineData("Operational&QueuePoints")]
    [InlineData("CafeteriaEntryPoint")]
    [InlineData("CafeteriaQueuePoints")]
    [InlineData("BurgerQueuePoints")]
    [InlineData("CupcakeQueuePoints")]
    [InlineData("MilkQueuePoints")]
    [InlineData("Department_0")]
    [InlineData("Department_3")]
    [InlineData("Cafeteria")]
    [InlineData("Library")]
    [InlineData("StorageRoom")]
    [InlineData("ToiletBlock_1")]
    public void Names_the_game_looks_up_exist_exactly_once(string name)
    {
        int count = 0;
        // Looks through the whole scene for the exact name, case included. None means a lookup by
        // name fails, and two would leave it open which one is found.
        foreach (var obj in _game.Scene.AllObjects) if (obj.Name == name) count++;
        Assert.Equal(1, count);
    }

    [Fact]
    public void The_camera_director_holds_the_main_camera_first_and_the_rigs_as_direct_children()
    {
        var director = _school.Camera.Root.Transform;
        // The main camera is the first child of the director's first child, so putting another
        // object before either of them breaks this path.
        var main = director.GetChild(0).GetChild(0).SceneObject;
        Assert.Same(_school.Camera.MainCamera, main);
        Assert.Equal("MainCamera", main.Tag);
        Assert.NotNull(main.GetComponent<Camera>());
        // The search for the main camera must end at this same component, so a second camera
        // cannot take its place unnoticed.
        Assert.Same(main.GetComponent<Camera>(), Camera.Main(_game.Scene));
        foreach (var name in SchoolSceneBuilder.CameraRigNames) Assert.NotNull(director.Find(name));
        Assert.NotNull(director.Find("CameraControlPoint"));
    }

    // A zone judges from which side the player came by its forward, the way through its doorway; a box turned
    // with it must still lie across the doorway, or a player walking past its side never touches it.
    [Fact]
    public void Every_camera_zone_lies_across_its_doorway_thin_along_the_way_through()
    {
        foreach (var zone in _school.CameraZones)
        {
            var box = zone.Root.GetComponent<BoxCollider>()!;
            var bounds = box.Bounds;
            var forward = zone.Root.Transform.Forward;
            // The larger part of forward picks the axis. With forward along X and a box 1 wide in
            // X and 4 in Z, through is 1 and across is 4, which passes; the same box with forward
            // along Z gives 4 and 1 and fails.
            float through = MathF.Abs(forward.X) > MathF.Abs(forward.Z) ? bounds.Max.X - bounds.Min.X : bounds.Max.Z - bounds.Min.Z;
            float across = MathF.Abs(forward.X) > MathF.Abs(forward.Z) ? bounds.Max.Z - bounds.Min.Z : bounds.Max.X - bounds.Min.X;
            Assert.True(through < across, $"{zone.Root.Transform.Parent?.SceneObject.Name}/{zone.Root.Name} is {through:F2} deep along its way through and {across:F2} across");
        }
    }

    [Fact]
    public void Cafeteria_queues_are_the_children_of_their_named_holders_in_order()
    {
        var ops = _school.Cafeteria.QueueRoot.Transform;
        AssertChildren(ops.Find("CafeteriaQueuePoints")!, _school.Cafeteria.EntranceQueue);
        // The order must match Counters: index 0 is the burger queue, 1 the cupcakes, 2 the milk.
        string[] dishes = { "BurgerQueuePoints", "CupcakeQueuePoints", "MilkQueuePoints" };
        for (int i = 0; i < dishes.Length; i++) AssertChildren(ops.Find(dishes[i])!, _school.Cafeteria.Counters[i].QueuePoints);
    }

    private static void AssertChildren(Transform holder, IReadOnlyList<SceneObject> expected)
    {
        // Comparing the counts first catches an extra child, which the loop would miss, and keeps
        // GetChild within range. The loop then asks for the same objects in the same order, not
        // just equal names.
        Assert.Equal(expected.Count, holder.ChildCount);
        for (int i = 0; i < expected.Count; i++) Assert.Same(expected[i], holder.GetChild(i).SceneObject);
    }

    [Fact]
    public void Every_anchor_lies_on_the_floor_and_has_a_unique_path()
    {
        var paths = new HashSet<string>();
        foreach (var point in _school.Points)
        {
            var p = point.Transform.Position;
            // The floor is a square around the origin, reaching HalfFloor each way along X and Z;
            // a point right on its edge already fails.
            Assert.True(MathF.Abs(p.X) < SchoolLayout.HalfFloor && MathF.Abs(p.Z) < SchoolLayout.HalfFloor, $"{PathOf(point)} at {p} is off the floor");
            // Add returns false for a path already in the set, so the second of two points with
            // equal paths is reported.
            Assert.True(paths.Add(PathOf(point)), $"{PathOf(point)} is not unique");
        }
        // Keeps the test of standing spots from passing on a list that is empty or has lost much
        // of its content.
        Assert.True(_school.WalkablePoints.Count > 300);
    }

    [Fact]
    public void No_solid_covers_a_spot_where_a_character_stands()
    {
        var world = PhysicsWorld.Of(_game.Scene);
        var hits = new List<Collider>();
        var problems = new List<string>();
        foreach (var point in _school.WalkablePoints)
        {
            // A thin character's body, from the ankles to the chest.
            var feet = point.Transform.Position;
            // Three spheres, centred 0.3, 0.8 and 1.3 above the feet. With a radius of 0.25 they
            // reach from 0.05 to 1.55, so the body is covered in height and the lowest stays just
            // clear of the ground. One blocked point can be listed up to three times.
            for (float y = 0.3f; y <= 1.3f; y += 0.5f)
                if (world.OverlapSphere(feet + new Vector3(0f, y, 0f), 0.25f, hits, SchoolLayers.ObstacleMask) > 0)
                    problems.Add($"{PathOf(point)} at {feet} is inside {PathOf(hits[0].SceneObject)}");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Solids_are_obstacles_and_walk_in_zones_are_triggers()
    {
        var colliders = new List<Collider>();
        // Inactive objects are included, so parts that are built hidden must have the right layer
        // too.
        _game.Scene.FindObjectsOfType(colliders, includeInactive: true);
        // Guards the loop below against a search that finds little or nothing.
        Assert.True(colliders.Count > 300);
        // The rule holds both ways: a trigger on the obstacle layer fails just as a solid off it
        // does. The test of standing spots queries by ObstacleMask, so it depends on solids being
        // on their layer.
        foreach (var c in colliders)
            Assert.True(c.IsTrigger ? c.Layer == SchoolLayers.Trigger : c.Layer == SchoolLayers.Obstacle, $"{PathOf(c.SceneObject)} is on layer {c.Layer}");
    }

    [Fact]
    public void Locked_state_art_is_built_hidden_and_department_buildings_sit_at_the_origin()
    {
        foreach (var d in _school.Departments)
        {
            // ActiveSelf is the object's own flag, so the part itself must be switched off; a
            // hidden parent would not be enough.
            Assert.False(d.Roof.ActiveSelf);
            Assert.False(d.ZoneGate.BlockWall.ActiveSelf);
            Assert.False(d.ZoneGate.OldOuterWalls.ActiveSelf);
            Assert.False(d.Office.Door.ActiveSelf);
            Assert.Equal(Vector3.Zero, d.Building.Transform.Position);
            Assert.Equal(Vector3.Zero, d.HallwayArt.Transform.Position);
            foreach (var c in d.Classrooms) Assert.False(c.Roof.ActiveSelf);
        }
        Assert.False(_school.Cafeteria.ClosedDoor.ActiveSelf);
        Assert.False(_school.Library.ClosedDoor.ActiveSelf);
        Assert.False(_school.StorageRoom.ClosedDoor.ActiveSelf);
        foreach (var t in _school.ToiletBlocks) Assert.False(t.ClosedDoor.ActiveSelf);
    }

    [Fact]
    public void Classroom_keys_run_department_by_department()
    {
        for (int d = 0; d < _school.Departments.Count; d++)
        {
            // A department's index in the list is also the number of its SubjectType, so
            // reordering the list breaks the match.
            Assert.Equal((SubjectType)d, _school.Departments[d].Subject);
            // Department 2, classroom 1 gets key 2 * 3 + 1 = 7. The keys run from 0 to 11 without
            // a gap or repeat as long as a department has three classrooms.
            for (int c = 0; c < 3; c++) Assert.Equal(d * 3 + c, _school.Departments[d].Classrooms[c].KeyId);
        }
    }

    /// <summary>
    /// Walks up from the object and puts each parent's name in front, giving root/.../object.
    /// Siblings with the same name get the same path, which is what the uniqueness check catches.
    /// </summary>
    private static string PathOf(SceneObject obj)
    {
        var path = obj.Name;
        for (var t = obj.Transform.Parent; t != null; t = t.Parent) path = t.SceneObject.Name + "/" + path;
        return path;
    }
}
