/*
 * Builds the entrance, with its lobby, gate and admission desk, and the storage room, from world
 * coordinates in SchoolLayout. Build calls BuildEntrance first, because the camera director needs
 * the player spawn it returns; BuildEntrance in turn calls BuildAdmissionDesk. BuildStorageRoom
 * stands alone and borrows Roof and ClosedDoor for the art of its locked state. Each method
 * returns an anchors object, through which the wiring code reaches the objects without searching
 * by name.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using L = SchoolGame.SchoolScene.SchoolLayout.Entrance;
using S = SchoolGame.SchoolScene.SchoolLayout.Storage;
using SchoolGame.SchoolScene.Staff;
using SchoolGame.SchoolScene.Anchors;
using SchoolGame.SchoolScene.Students;

namespace SchoolGame.SchoolScene;

public static partial class SchoolSceneBuilder
{
    private static EntranceAnchors BuildEntrance(SchoolBuild b, Transform school)
    {
        var root = b.Group(school, "Entrance");
        b.Floor(root.Transform, "LobbyFloor", -L.LobbyHalfWidth, SchoolLayout.FrontWallZ, L.LobbyHalfWidth, L.LobbyNorthZ, SchoolPalette.LobbyFloor);
        // The mat's corners are literal world coordinates, so it has to be moved by hand if
        // FrontWallZ changes.
        b.Floor(root.Transform, "Mat", -2f, -21.8f, 2f, -20.2f, Color.Lerp(SchoolPalette.Entrance, SchoolPalette.LobbyFloor, 0.55f), SchoolLayout.PatchLift);
        for (int i = 0; i < L.Planters.Length; i++)
        {
            var planter = b.Solid(root.Transform, "Planter_" + i, L.Planters[i], new Vector3(0.8f, 0.5f, 0.8f), SchoolPalette.Brick);
            // Offsets count from the planter's centre, 0.25 above the ground. The bush is centred
            // at 0.75 and reaches down to 0.35, so it sits 0.15 deep in the planter, whose top is
            // at 0.5.
            b.Detail(planter.Transform, "Bush", new Vector3(0f, 0.5f, 0f), new Vector3(0.9f, 0.8f, 0.9f), SchoolPalette.Leaf, Shape.Sphere);
        }
        var bench = b.Solid(root.Transform, "Bench", L.Bench, new Vector3(0.6f, 0.45f, 2.4f), SchoolPalette.Wood);
        // With 0.25 sideways and a thickness of 0.1, the back ends at 0.3, flush with the edge of
        // the 0.6 wide seat.
        b.Detail(bench.Transform, "Back", new Vector3(0.25f, 0.35f, 0f), new Vector3(0.1f, 0.5f, 2.4f), SchoolPalette.WoodDark);
        b.Wall(root.Transform, "LobbyWall_E", L.LobbyHalfWidth, SchoolLayout.FrontWallZ, L.LobbyHalfWidth, L.LobbyNorthZ, SchoolPalette.Entrance);

        var gate = b.Group(root.Transform, "SchoolGate", new Vector3(0f, 0f, SchoolLayout.FrontWallZ));
        // A post is 0.45 wide, so placing its centre 0.3 beyond the opening leaves 0.075 between
        // its inner face and the gap that BuildGrounds cuts in the front wall. Nothing solid
        // narrows the way in.
        float postX = L.GateHalfWidth + 0.3f;
        b.Solid(gate.Transform, "Post_L", new Vector3(-postX, 0f, SchoolLayout.FrontWallZ - 0.1f), new Vector3(0.45f, 2.4f, 0.45f), SchoolPalette.Brick, shadow: true);
        b.Solid(gate.Transform, "Post_R", new Vector3(postX, 0f, SchoolLayout.FrontWallZ - 0.1f), new Vector3(0.45f, 2.4f, 0.45f), SchoolPalette.Brick, shadow: true);
        // Twice postX plus one post width spans both outer faces. The arch starts at 2.25, below
        // the post tops at 2.4, so it overlaps them and leaves no slit.
        b.Decor(gate.Transform, "Arch", new Vector3(0f, 2.25f, SchoolLayout.FrontWallZ - 0.1f), new Vector3(2f * postX + 0.45f, 0.22f, 0.25f), SchoolPalette.Entrance);

        var points = b.Group(root.Transform, "StudentEntryPoints");
        var entries = new SceneObject[L.StudentEntryPoints.Length];
        for (int i = 0; i < entries.Length; i++) entries[i] = b.Point(points.Transform, "EntryPoint_" + i, L.StudentEntryPoints[i]);
        var exit = b.Point(root.Transform, "SchoolExitPoint", L.SchoolExitPoint, 180f);
        var leave = b.Point(root.Transform, "SchoolLeavePoint", L.SchoolLeavePoint, 180f);
        // Build aims the camera director at this point, and SchoolWorld copies its position and
        // rotation to the principal.
        var spawn = b.Point(root.Transform, "PlayerSpawn", L.PlayerSpawn);

        return new EntranceAnchors
        {
            Root = root,
            Gate = gate,
            StudentEntryPoints = entries,
            SchoolExitPoint = exit,
            SchoolLeavePoint = leave,
            PlayerSpawn = spawn,
            AdmissionDesk = BuildAdmissionDesk(b, root.Transform),
        };
    }

    /// <summary>
    /// Builds the desk, its queue and the receptionist's place. The points above the desk are
    /// marked not walkable, since they are spots in the air for focus and progress and not places
    /// to stand.
    /// </summary>
    private static AdmissionDeskAnchors BuildAdmissionDesk(SchoolBuild b, Transform parent)
    {
        var root = b.Group(parent, "AdmissionDesk", L.DeskAt);
        var desk = b.Solid(root.Transform, "Desk", L.DeskAt, L.DeskSize, SchoolPalette.WoodDark, shadow: true);
        // The top is 0.06 thick, so half the desk's height plus 0.03 rests it exactly on the desk.
        // It overhangs by 0.1 on each x side and 0.05 on each z side.
        b.Detail(desk.Transform, "Top", new Vector3(0f, L.DeskSize.Y * 0.5f + 0.03f, 0f), new Vector3(L.DeskSize.X + 0.2f, 0.06f, L.DeskSize.Z + 0.1f), SchoolPalette.WoodLight);
        // The 0.61 is a literal and does not follow DeskSize.X, so the two have to be changed
        // together to keep this panel on the desk's face.
        b.Detail(desk.Transform, "Front", new Vector3(0.61f, 0f, 0f), new Vector3(0.02f, 0.5f, L.DeskSize.Z * 0.8f), SchoolPalette.Entrance);

        var queue = b.Group(root.Transform, "QueuePoints");
        var points = new SceneObject[L.QueuePoints.Length];
        for (int i = 0; i < points.Length; i++)
        {
            // The first in line faces the desk and each later one faces the point ahead, so
            // QueuePoints has to be ordered from the desk outwards. Neighbouring points need
            // different positions, or there is no direction to take a yaw from.
            var towards = i == 0 ? L.DeskAt : L.QueuePoints[i - 1];
            points[i] = b.Point(queue.Transform, "QueuePoint_" + i, L.QueuePoints[i], MathUtil.YawOf(towards - L.QueuePoints[i]));
        }

        var chair = b.Decor(root.Transform, "Chair", L.ReceptionistChair, new Vector3(0.55f, 0.5f, 0.55f), SchoolPalette.Cushion, yaw: L.ReceptionistYaw);
        var spot = b.Trigger(root.Transform, "DeskSpot", L.ReceptionistPoint, new Vector3(1.3f, 1.2f, 1.6f));
        // The marker is 1 by 1.2, a little smaller than the 1.3 by 1.6 trigger around the same
        // point, so whoever stands on the marker is inside the zone. As a child of the spot it is
        // shown and hidden with it.
        b.Floor(spot.Transform, "Marker", L.ReceptionistPoint.X - 0.5f, L.ReceptionistPoint.Z - 0.6f, L.ReceptionistPoint.X + 0.5f, L.ReceptionistPoint.Z + 0.6f, Color.FromHex("#f6d7a8"), SchoolLayout.MarkerLift);

        // ReceptionistPoint and SnapPoint share position and yaw but not their parent: SnapPoint
        // belongs to DeskSpot and goes inactive with it, while ReceptionistPoint stays under the
        // desk root.
        return new AdmissionDeskAnchors
        {
            Root = root,
            Desk = desk,
            QueuePoints = points,
            ReceptionPoint = b.Point(root.Transform, "ReceptionPoint", L.ReceptionPoint),
            ReceptionistPoint = b.Point(root.Transform, "ReceptionistPoint", L.ReceptionistPoint, L.ReceptionistYaw),
            Chair = chair,
            DeskSpot = spot,
            SnapPoint = b.Point(spot.Transform, "SnapPoint", L.ReceptionistPoint, L.ReceptionistYaw),
            FocusPoint = b.Point(root.Transform, "FocusPoint", L.DeskAt + new Vector3(0f, 1f, 0f), walkable: false),
            ProgressPoint = b.Point(root.Transform, "ProgressPoint", L.DeskAt + new Vector3(0f, 2.1f, 0f), walkable: false),
            CashPile = b.Point(root.Transform, "CashPile", L.DeskCashPile),
        };
    }

    /// <summary>
    /// Machines, racks and furniture go under Popables, apart from the floor and walls, so they can
    /// be handled as one group while the room itself stays.
    /// </summary>
    private static StorageRoomAnchors BuildStorageRoom(SchoolBuild b, Transform school)
    {
        var root = b.Group(school, "StorageRoom");
        b.Floor(root.Transform, "Floor", S.WestX, S.SouthZ, S.EastX, S.NorthZ, SchoolPalette.StorageFloor);
        b.Wall(root.Transform, "Wall_W", S.WestX, S.SouthZ, S.WestX, S.NorthZ, SchoolPalette.Storage);
        b.Wall(root.Transform, "Wall_E", S.EastX, S.SouthZ, S.EastX, S.NorthZ, SchoolPalette.Storage, S.Door);

        var popables = b.Group(root.Transform, "Popables");
        // One offset along x serves the two makers and the two racks, so each is used from its +x
        // side. The dump has its own stand point and yaw.
        var stand = new Vector3(S.StandOffset, 0f, 0f);
        var coffeeMaker = b.Station(popables.Transform, "CoffeeMaker", S.CoffeeMaker, S.MakerSize, Color.FromHex("#7a5238"), S.CoffeeMaker + stand, -90f);
        var coffeeStorage = b.Station(popables.Transform, "CoffeeStorage", S.CoffeeStorage, S.RackSize, SchoolPalette.Metal, S.CoffeeStorage + stand, -90f);
        var paperMaker = b.Station(popables.Transform, "ToiletPaperMaker", S.PaperMaker, S.MakerSize, Color.FromHex("#6aa7c9"), S.PaperMaker + stand, -90f);
        var paperStorage = b.Station(popables.Transform, "ToiletPaperStorage", S.PaperStorage, S.RackSize, SchoolPalette.Metal, S.PaperStorage + stand, -90f);
        var dump = b.Station(popables.Transform, "Dump", S.Dump, new Vector3(0.9f, 0.9f, 0.9f), Color.FromHex("#5f7d5a"), S.DumpStand, 180f);
        b.Solid(popables.Transform, "Shelf", new Vector3(-14.5f, 0f, -12.75f), new Vector3(4f, 1.3f, 0.6f), SchoolPalette.Wood, shadow: true);
        b.Decor(popables.Transform, "Boxes", new Vector3(-12.2f, 0f, -12.8f), new Vector3(0.8f, 0.6f, 0.6f), Color.FromHex("#caa26b"));

        // Roof covers the same rectangle as the floor, and ClosedDoor gets the same S.Door gap as
        // Wall_E, so panel and opening stay matched. The gap lies along z, hence alongX is false.
        return new StorageRoomAnchors
        {
            Root = root,
            CoffeeMaker = coffeeMaker,
            CoffeeStorage = coffeeStorage,
            PaperMaker = paperMaker,
            PaperStorage = paperStorage,
            Dump = dump,
            FocusPoint = b.Point(root.Transform, "FocusPoint", new Vector3(-14.5f, 1f, -17f), walkable: false),
            Popables = popables,
            Roof = Roof(b, root.Transform, S.WestX, S.SouthZ, S.EastX, S.NorthZ),
            ClosedDoor = ClosedDoor(b, root.Transform, S.EastX, S.Door, alongX: false),
        };
    }
}
