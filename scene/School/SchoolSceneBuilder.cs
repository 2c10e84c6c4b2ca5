/*
 * Assembles the school scene and returns the anchors that SchoolWorld.Load hands to the wiring
 * code. Build creates one SchoolBuild and passes it to each area's builder, so the points and
 * camera zones of the areas end up in its shared lists. It then adds the VIP and staff points, the
 * camera director and the holders for moving objects, and copies those lists into arrays as its
 * last step. BuildGrounds lays what lies between and around the rooms. Roof and ClosedDoor are
 * helpers for area builders, and both hand back inactive objects.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using G = SchoolGame.SchoolScene.SchoolLayout.Grounds;
using SchoolGame.SchoolScene.Anchors;
using SchoolGame.SchoolScene.Library;
using SchoolGame.SchoolScene.Toilets;
using SchoolGame.SchoolScene.Vip;
using SchoolGame.SchoolScene.Staff;
using SchoolGame.SchoolScene.Cafeteria;

namespace SchoolGame.SchoolScene;

/// <summary>
/// Builds the whole school from <see cref="SchoolLayout"/>: one root object per area ("Entrance",
/// "Department_0" … "Department_3", "ToiletBlock_0", "ToiletBlock_1", "Cafeteria", "Library", "StorageRoom"),
/// the camera director and the "DYNAMIC" holder. Solid walls and furniture are on
/// <see cref="SchoolLayers.Obstacle"/>, walk-in zones on <see cref="SchoolLayers.Trigger"/>. Art that shows
/// a locked area (roofs, closed doors, block walls) is built inactive; the facilities turn it on.
/// </summary>
public static partial class SchoolSceneBuilder
{
    public const string SchoolRootName = "School";
    /// <summary>
    /// SchoolWorld adds the cash manager after Build because its pool goes under the holder with
    /// this name, so the name and the moment it is created both matter.
    /// </summary>
    public const string DynamicName = "DYNAMIC";

    /// <summary>
    /// The entrance has to come before the camera director, which takes its player spawn. Whatever
    /// adds points or camera zones has to run before the return, since the arrays there are copies
    /// and would miss later additions.
    /// </summary>
    public static SchoolAnchors Build(Scene scene)
    {
        var b = new SchoolBuild(scene);
        var school = b.Group(null, SchoolRootName);
        BuildGrounds(b, school.Transform);

        var entrance = BuildEntrance(b, school.Transform);
        var storage = BuildStorageRoom(b, school.Transform);
        // The array index is the department number, which also goes into the object's name and
        // selects its wing, so Departments[d] and "Department_d" are the same place.
        var departments = new DepartmentAnchors[SchoolCounts.Departments];
        for (int d = 0; d < departments.Length; d++) departments[d] = BuildDepartment(b, school.Transform, d);
        var toilets = new ToiletBlockAnchors[SchoolCounts.Toilets];
        for (int t = 0; t < toilets.Length; t++) toilets[t] = ToiletBlockBuilder.Build(b, school.Transform, t);
        var cafeteria = CafeteriaBuilder.Build(b, school.Transform);
        var library = LibraryBuilder.Build(b, school.Transform);

        var vip = b.Group(school.Transform, "VipPoints");
        // The VIP hallway points are authored in the frame of wing 0, with X holding u and Y
        // holding v. They hang under VipPoints and not under the department, so moving or hiding
        // that department leaves them in place.
        var frame = SchoolLayout.WingOf(0);
        var vipAnchors = new VipAnchors
        {
            SpawnStudentPoint = b.Point(vip.Transform, "SpawnStudentPoint", G.VipSpawn),
            SpawnButlerPoint = b.Point(vip.Transform, "SpawnButlerPoint", G.ButlerSpawn),
            HallwayStudentPoint = b.Point(vip.Transform, "HallwayStudentPoint", frame.At(SchoolLayout.Wing.VipHallwayPoint.X, SchoolLayout.Wing.VipHallwayPoint.Y)),
            HallwayButlerPoint = b.Point(vip.Transform, "HallwayButlerPoint", frame.At(SchoolLayout.Wing.ButlerHallwayPoint.X, SchoolLayout.Wing.ButlerHallwayPoint.Y)),
            ButlerSchoolExitPoint = b.Point(vip.Transform, "ButlerSchoolExitPoint", G.ButlerSchoolExit, 180f),
        };
        var staff = b.Group(school.Transform, "StaffPoints");
        var staffAnchors = new StaffAnchors
        {
            JanitorIdle = b.Point(staff.Transform, "JanitorIdle", SchoolLayout.Storage.JanitorIdle, -90f),
            LibrarianIdle = b.Point(staff.Transform, "LibrarianIdle", SchoolLayout.Library.LibrarianIdle, 180f),
            LunchLadyIdle = b.Point(staff.Transform, "LunchLadyIdle", SchoolLayout.Cafeteria.LunchLadyIdle, 90f),
            LunchBoyIdle = b.Point(staff.Transform, "LunchBoyIdle", SchoolLayout.Cafeteria.LunchBoyIdle, -90f),
        };

        var camera = BuildCameraDirector(scene, entrance.PlayerSpawn.Transform);
        // A null parent puts these holders beside the school root, so switching or moving the
        // school does not carry the characters along.
        var dynamic = b.Group(null, DynamicName);
        var characters = b.Group(null, "Characters");
        var students = b.Group(characters.Transform, "Students");

        // SchoolWorld turns each entry of CameraZones by 180 degrees and gives it a view switcher,
        // so a zone missing from the list would never change the view.
        return new SchoolAnchors
        {
            Root = school,
            Entrance = entrance,
            Departments = departments,
            ToiletBlocks = toilets,
            Cafeteria = cafeteria,
            Library = library,
            StorageRoom = storage,
            Camera = camera,
            CameraZones = b.CameraZones.ToArray(),
            Vip = vipAnchors,
            Staff = staffAnchors,
            Dynamic = dynamic,
            StudentParent = students,
            Points = b.Points.ToArray(),
            WalkablePoints = b.WalkablePoints.ToArray(),
        };
    }

    /// <summary>
    /// Lays the ground, paths, outer walls and trees. The patches border on rooms built elsewhere
    /// and take their edges from the same SchoolLayout constants, so a moved room keeps its
    /// surroundings joined up.
    /// </summary>
    private static void BuildGrounds(SchoolBuild b, Transform school)
    {
        var root = b.Group(school, "Grounds");
        const float half = SchoolLayout.HalfFloor, outer = SchoolLayout.OuterWall, front = SchoolLayout.FrontWallZ;
        // Decor counts height from the base, so starting 0.2 below GroundTop puts the top of this
        // 0.2 thick slab exactly at GroundTop.
        b.Decor(root.Transform, "Ground", new Vector3(0f, SchoolLayout.GroundTop - 0.2f, 0f), new Vector3(SchoolLayout.FloorSize, 0.2f, SchoolLayout.FloorSize), SchoolPalette.Grass);
        // The path is as wide as the gate opening and ends at the front wall, where Wall_Front has
        // its gap for the same GateHalfWidth.
        b.Floor(root.Transform, "Path", -SchoolLayout.Entrance.GateHalfWidth, -half, SchoolLayout.Entrance.GateHalfWidth, front, SchoolPalette.Path);
        b.Floor(root.Transform, "Corridor", -SchoolLayout.SpineHalfWidth, SchoolLayout.SpineSouthZ, SchoolLayout.SpineHalfWidth, outer, SchoolPalette.SpineFloor);
        b.Floor(root.Transform, "Corridor_Runner", -1f, SchoolLayout.SpineSouthZ, 1f, outer, Color.FromHex("#cfc3b0"), SchoolLayout.PatchLift);
        // The two courtyards fill the strip between the front wall and the front wings. The
        // western one stops at the storage room and the eastern one starts at the lobby's east
        // wall.
        b.Floor(root.Transform, "Courtyard_W", -outer, front, SchoolLayout.Storage.WestX, SchoolLayout.FrontWingZ, SchoolPalette.GrassDark);
        b.Floor(root.Transform, "Courtyard_E", SchoolLayout.Entrance.LobbyHalfWidth, front, outer, SchoolLayout.FrontWingZ, SchoolPalette.GrassDark);
        // A toilet block reaches Toilets.Length out from the side of the corridor, so the gardens
        // begin beyond that on both sides.
        float toiletEdge = SchoolLayout.SpineHalfWidth + SchoolLayout.Toilets.Length;
        b.Floor(root.Transform, "Garden_W", -outer, SchoolLayout.ToiletBandZ, -toiletEdge, SchoolLayout.BackWingZ, SchoolPalette.GrassDark);
        b.Floor(root.Transform, "Garden_E", toiletEdge, SchoolLayout.ToiletBandZ, outer, SchoolLayout.BackWingZ, SchoolPalette.GrassDark);

        var walls = b.Group(root.Transform, "SchoolWalls");
        b.Wall(walls.Transform, "Wall_Front", -outer, front, outer, front, SchoolPalette.Entrance, (-SchoolLayout.Entrance.GateHalfWidth, SchoolLayout.Entrance.GateHalfWidth));
        b.Wall(walls.Transform, "Wall_W", -outer, front, -outer, outer, SchoolPalette.WallTrim);
        b.Wall(walls.Transform, "Wall_E", outer, front, outer, outer, SchoolPalette.WallTrim);
        b.Wall(walls.Transform, "Wall_Back", -outer, outer, outer, outer, SchoolPalette.WallTrim);

        var trees = b.Group(root.Transform, "Trees");
        for (int i = 0; i < G.Trees.Length; i++)
        {
            var at = G.Trees[i];
            // Sizes cycle through 0.9, 1.0, 1.1 and 1.2 while the leaf colour below changes on a
            // cycle of three, so a pairing of size and colour recurs after 12 trees. Tree 5 has
            // size 1.0 and the second green.
            float size = 0.9f + 0.1f * (i % 4);
            var trunk = b.Solid(trees.Transform, "Tree_" + i, at, new Vector3(0.35f, 1.3f * size, 0.35f), SchoolPalette.Trunk);
            // At size 1 the trunk's centre is at 0.65, so the crown is centred at 1.75 and reaches
            // down to 0.95, covering the trunk's top at 1.3. The shadow is set on the renderer
            // afterwards, which relies on Detail having added a MeshRenderer.
            b.Detail(trunk.Transform, "Crown", new Vector3(0f, 1.1f * size, 0f), new Vector3(1.8f * size, 1.6f * size, 1.8f * size), i % 3 == 0 ? SchoolPalette.Leaf : Color.FromHex("#4b8f4f"), Shape.Sphere)
                .GetComponent<MeshRenderer>()!.CastsShadow = true;
        }

        // Centred 0.5 south of the corridor's end and 0.8 deep, the zone covers 0.1 to 0.9 outside
        // it, so the switch happens on the lobby side.
        b.CameraZone(root.Transform, "CameraZone_Corridor", new Vector3(0f, 0f, SchoolLayout.SpineSouthZ - 0.5f), new Vector3(2f * SchoolLayout.SpineHalfWidth, 1.6f, 0.8f), 180f, CameraZoneView.Forward);
        var door = SchoolLayout.Storage.Door;
        // This zone lies 0.2 to 1 inside the east wall and is as wide as the door, so nobody can
        // walk in past it.
        b.CameraZone(root.Transform, "CameraZone_Storage", new Vector3(SchoolLayout.Storage.EastX - 0.6f, 0f, (door.From + door.To) * 0.5f), new Vector3(0.8f, 1.6f, door.To - door.From), 90f, CameraZoneView.Forward);
    }

    /// <summary>A roof slab over a rectangle, hidden until a facility shows its area as locked.</summary>
    internal static SceneObject Roof(SchoolBuild b, Transform parent, float x0, float z0, float x1, float z1)
    {
        // The centre and the absolute differences let the corners come in either order. The slab's
        // base is at WallHeight, so it rests on the walls.
        var roof = b.Decor(parent, "Roof", new Vector3((x0 + x1) * 0.5f, SchoolLayout.WallHeight, (z0 + z1) * 0.5f), new Vector3(MathF.Abs(x1 - x0), 0.12f, MathF.Abs(z1 - z0)), SchoolPalette.Roof);
        roof.SetActive(false);
        return roof;
    }

    /// <summary>A solid door panel filling a gap of a wall at <paramref name="across"/>, hidden until a facility closes its area.</summary>
    internal static SceneObject ClosedDoor(SchoolBuild b, Transform parent, float across, (float From, float To) gap, bool alongX)
    {
        // Unlike Roof, this takes no absolute value, so From has to be the smaller end. A gap from
        // -2 to 0 gives a centre of -1 and a width of 2.
        float mid = (gap.From + gap.To) * 0.5f, width = gap.To - gap.From;
        // The gap runs along x or z, and across is the fixed coordinate on the other axis. The
        // size below swaps its axes in the same way, and the panel stays 0.1 lower than the wall.
        var at = alongX ? new Vector3(mid, 0f, across) : new Vector3(across, 0f, mid);
        var size = alongX ? new Vector3(width, SchoolLayout.WallHeight - 0.1f, 0.12f) : new Vector3(0.12f, SchoolLayout.WallHeight - 0.1f, width);
        var door = b.Solid(parent, "ClosedDoor", at, size, SchoolPalette.WoodDark);
        door.SetActive(false);
        return door;
    }
}
