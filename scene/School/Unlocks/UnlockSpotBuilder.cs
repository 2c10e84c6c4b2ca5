using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Progression;
using W = SchoolGame.SchoolScene.SchoolLayout.Wing;
using SchoolGame.SchoolScene.Anchors;
using SchoolGame.SchoolScene.Cafeteria;
using SchoolGame.SchoolScene.Library;

namespace SchoolGame.SchoolScene.Unlocks;

/// <summary>
/// Places every unlock spot of the school where its facility is, each a node of the unlock graph named
/// "{kind}_{index}" ("Classroom_4", "TeacherOffice_0"): a lit square on the floor with a walk-in trigger and
/// its floating canvas. A spot sits under the area it opens, so a closed zone's spots stay hidden with it.
/// </summary>
public static partial class UnlockSpotBuilder
{
    /// <summary>Size of the walk-in square.</summary>
    public const float SquareSize = 1.3f;

    public static UnlockSpots Build(Scene scene, SchoolAnchors anchors)
    {
        var spots = new UnlockSpots();
        BuildEntrance(scene, anchors, spots);
        for (int d = 0; d < anchors.Departments.Count; d++) BuildDepartment(scene, anchors.Departments[d], d, spots);
        for (int t = 0; t < anchors.ToiletBlocks.Count; t++)
            Spot<ToiletUnlocker>(scene, spots, anchors.ToiletBlocks[t].Root.Transform, "Toilet", t, ToiletSpot(t));
        BuildCafeteria(scene, anchors.Cafeteria, spots);
        BuildLibrary(scene, anchors.Library, spots);
        return spots;
    }

    private static void BuildEntrance(Scene scene, SchoolAnchors anchors, UnlockSpots spots)
    {
        Spot<ReceptionistUnlocker>(scene, spots, anchors.Entrance.AdmissionDesk.Root.Transform, "Reception", 0, ReceptionSpot);
        var janitor = Spot<JanitorUnlocker>(scene, spots, anchors.StorageRoom.Root.Transform, "Janitor", 0, JanitorSpot);
        janitor.janitorArrow = Arrow(scene, janitor.SceneObject);
        // The screen-edge pointer, once in the scene, aims at the spot itself.
        janitor.janitorArrowPoint = janitor.Transform;
    }

    private static void BuildDepartment(Scene scene, DepartmentAnchors wing, int d, UnlockSpots spots)
    {
        var frame = SchoolLayout.WingOf(d);
        for (int c = 0; c < wing.Classrooms.Count; c++)
        {
            var room = wing.Classrooms[c];
            float u0 = c * W.RoomWidth;
            var spot = Spot<ClassroomUnlocker>(scene, spots, room.Root.Transform, "Classroom", room.KeyId, frame.At(u0 + ClassroomSpotU, ClassroomSpotV));
            var upgrade = scene.CreateObject("UpgradeSpot", room.Root.Transform);
            upgrade.Transform.Position = frame.At(u0 + ClassroomUpgradeSpot.X, W.HallwayDepth + ClassroomUpgradeSpot.Y);
            spot.upgradeSpot = upgrade.Transform;
        }

        var office = wing.Office.Root;
        var group = scene.CreateObject("Unlocks", office.Transform);
        // The office and its teacher find these two in the group (the teacher stands among them).
        Spot<TeacherOfficeUnlocker>(scene, spots, group.Transform, "TeacherOffice", d, frame.At(W.OfficeStartU + OfficeSpotU, OfficeSpotV));
        Spot<TeacherUnlocker>(scene, spots, group.Transform, "Teacher", d, frame.At(W.OfficeStartU + TeacherSpotU, SpotV));

        // Department 0 is open from the first start; the others open behind their gate's pay spot.
        if (d == 0) return;
        // The wing's gate (added with the departments) finds this spot among its parent's children.
        Spot<DepartmentUnlocker>(scene, spots, wing.Root.Transform, "Department", d, wing.ZoneGate.PaySpot.Transform.Position);
    }

    private static void BuildCafeteria(Scene scene, CafeteriaAnchors cafeteria, UnlockSpots spots)
    {
        var root = cafeteria.Root.Transform;
        Spot<CafeteriaUnlocker>(scene, spots, root, "Cafeteria", 0, CafeteriaSpot);
        Spot<CafeteriaStaffUnlocker>(scene, spots, root, "CafeteriaStaff", 0, CafeteriaStaffSpot);
        for (int t = 0; t < cafeteria.Tables.Count; t++)
            Spot<CafeteriaTableUnlocker>(scene, spots, cafeteria.Tables[t].Root.Transform, "CafeteriaTable", t, cafeteria.Tables[t].Root.Transform.Position + TableSpotOffset);
        for (int v = 0; v < cafeteria.VendingMachines.Count; v++)
            Spot<VendingMachineUnlocker>(scene, spots, cafeteria.VendingMachines[v].Root.Transform, "VendingMachine", v, cafeteria.VendingMachines[v].Root.Transform.Position + VendingSpotOffset);
    }

    private static void BuildLibrary(Scene scene, LibraryAnchors library, UnlockSpots spots)
    {
        var root = library.Root.Transform;
        Spot<LibraryUnlocker>(scene, spots, root, "Library", 0, LibrarySpot);
        Spot<LibrarianUnlocker>(scene, spots, root, "Librarian", 0, LibrarianSpot);
        for (int t = 0; t < library.StudyTables.Count; t++)
            Spot<StudyTableUnlocker>(scene, spots, library.StudyTables[t].Root.Transform, "LibraryTable", t, library.StudyTables[t].Root.Transform.Position + StudyTableSpotOffset);
        for (int t = 0; t < library.ComputerTables.Count; t++)
            Spot<ComputerTableUnlocker>(scene, spots, library.ComputerTables[t].Root.Transform, "LibraryComputerSeats", t, library.ComputerTables[t].Root.Transform.Position + ComputerSpotOffset);
    }

    private static T Spot<T>(Scene scene, UnlockSpots spots, Transform parent, string kind, int index, Vector3 at) where T : Unlocker, new()
    {
        var spot = CreateSpot<T>(scene, parent, kind, index, at);
        spots.Add(spot);
        return spot;
    }

    /// <summary>One spot, node "{kind}_{index}": the square, its trigger, the kind's component and its canvas.</summary>
    public static T CreateSpot<T>(Scene scene, Transform? parent, string kind, int index, Vector3 at) where T : Unlocker, new()
    {
        string nodeId = kind + "_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var obj = scene.CreateObject("Unlocker_" + nodeId, parent);
        obj.Layer = SchoolLayers.Trigger;
        obj.Transform.Position = new Vector3(at.X, 0f, at.Z);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(SquareSize, 1.2f, SquareSize);
            c.Center = new Vector3(0f, 0.6f, 0f);
            c.IsTrigger = true;
        });
        var square = scene.CreateObject("Square", obj.Transform);
        square.Transform.LocalPosition = new Vector3(0f, SchoolLayout.MarkerLift, 0f);
        square.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Plane;
            r.Size = new Vector3(SquareSize, 1f, SquareSize);
            r.Color = SpotColor;
        });
        var spot = obj.AddComponent<T>(s =>
        {
            s.NodeID = nodeId;
            s.NumberOfLevels = LevelsOf(kind);
            s.dataIndex = index;
        });
        UnlockSpotCanvas.Build(scene, obj, spot);
        return spot;
    }

    internal static SceneObject Arrow(Scene scene, SceneObject spot)
    {
        var arrow = scene.CreateObject("JanitorArrow", spot.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, UnlockSpotCanvas.Height + 1.1f, 0f);
        arrow.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Cylinder;
            r.Size = new Vector3(0.25f, 0.6f, 0.25f);
            r.Color = SpotColor;
        });
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>Levels of each kind's node; the balance lint holds them to every economy's price lists.</summary>
    public static int LevelsOf(string kind) => kind switch
    {
        "Reception" or "Classroom" or "Teacher" or "CafeteriaStaff" or "Janitor" or "Librarian" => 3,
        _ => 1,
    };
}
