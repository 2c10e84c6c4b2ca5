/*
 * Lays out the library from the plan in SchoolLayout.Library and hands the resulting objects to
 * LibraryWiring as LibraryAnchors. Build makes the room shell, then the shelves and both sorts of
 * table under one Popables group, and the desk directly under the room's root. Positions are plan
 * coordinates even when a parent is passed, except in Detail, which takes an offset from the body
 * it decorates. Array order matters: the wiring turns a shelf's index into its book kind and a
 * table's index into its key.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Player.Stations.Shared;
using Y = SchoolGame.SchoolScene.SchoolLayout.Library;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Library;

/// <summary>The library's room and furniture, built on its plan; the wiring puts the game's pieces on the anchors it returns.</summary>
internal static class LibraryBuilder
{
    /// <summary>
    /// The index into this array wraps by its length, so a colour can be added or dropped without
    /// touching the shelf loop.
    /// </summary>
    private static readonly Color[] BookColors =
    {
        Color.FromHex("#d9534f"), Color.FromHex("#4a7fd4"), Color.FromHex("#4fa86a"), Color.FromHex("#e2b53c"), Color.FromHex("#8a6bbf"),
    };

    internal static LibraryAnchors Build(SchoolBuild b, Transform school)
    {
        // The root sits at the middle of the room's floor, halfway between the west and east and
        // the south and north edges.
        var root = b.Group(school, "Library", new Vector3((Y.WestX + Y.EastX) * 0.5f, 0f, (Y.SouthZ + Y.NorthZ) * 0.5f));
        b.Floor(root.Transform, "Floor", Y.WestX, Y.SouthZ, Y.EastX, Y.NorthZ, SchoolPalette.LibraryFloor);
        b.Floor(root.Transform, "Rug", 11.5f, 20f, 22.5f, 26.8f, Color.FromHex("#c9b8de"), SchoolLayout.PatchLift);
        b.Wall(root.Transform, "Wall_Corridor", Y.WestX, Y.SouthZ, Y.WestX, Y.NorthZ, SchoolPalette.Library, Y.Door);

        // The shelves, tables and plant go under this group and the wiring passes it to the
        // manager as one transform; the desk, floor and walls stay outside it.
        var popables = b.Group(root.Transform, "Popables");
        // The plan's ShelvesX sets the number of shelves. Its order is also the order of the book
        // kinds, because the wiring gives shelf i the kind BookA + i.
        var shelves = new StationAnchors[Y.ShelvesX.Length];
        for (int i = 0; i < shelves.Length; i++)
        {
            shelves[i] = b.Station(popables.Transform, "BookShelf_" + (char)('A' + i), new Vector3(Y.ShelvesX[i], 0f, Y.ShelfZ), Y.ShelfSize, SchoolPalette.WoodDark, new Vector3(Y.ShelvesX[i], 0f, Y.ShelfStandZ), 0f);
            // Three rows of books at heights -0.42, 0 and 0.42 from the body's centre. Each shelf
            // starts one colour further on: shelf 1 uses colours 1, 2 and 3, and shelf 4 wraps
            // round to 4, 0 and 1.
            for (int row = 0; row < 3; row++)
                b.Detail(shelves[i].Body.Transform, "Books_" + row, new Vector3(0f, -0.42f + row * 0.42f, -0.12f), new Vector3(Y.ShelfSize.X * 0.85f, 0.26f, 0.5f), BookColors[(i + row) % BookColors.Length]);
        }

        // Beyond the last shelf, a return point: walking onto it puts every carried book back on its own shelf.
        var returnAt = new Vector3(Y.ShelvesX[^1] + Y.ShelfSize.X * 0.5f + 1.1f, 0f, Y.ShelfStandZ);
        // The centre lies 1.1 past the last shelf's edge and the trigger is 1.1 wide, which leaves
        // a gap of 0.55, so a player standing at the shelf's end is not yet on it.
        var bookReturn = b.Trigger(root.Transform, "BookReturn", returnAt, new Vector3(1.1f, 1.2f, 1.1f));
        bookReturn.AddComponent<ReturnItem>(r => r.RemoveObjectOnExit = RemoveObjectOnExit.Book);
        // The marker is 0.9 square and lies inside the 1.1 trigger, so a player who reaches the
        // drawn patch is already in the trigger.
        b.Floor(bookReturn.Transform, "Marker", returnAt.X - 0.45f, returnAt.Z - 0.45f, returnAt.X + 0.45f, returnAt.Z + 0.45f, Color.FromHex("#e8dcc0"), SchoolLayout.MarkerLift);

        // The counts come from SchoolCounts but the places come from the plan, so the plan must
        // list at least this many tables or the lookup in the build helper goes out of range. The
        // same holds for the computer tables below.
        var study = new StudyTableAnchors[SchoolCounts.LibraryTables];
        for (int t = 0; t < study.Length; t++) study[t] = BuildStudyTable(b, popables.Transform, t);
        var computers = new ComputerTableAnchors[SchoolCounts.LibraryComputerSeats];
        for (int t = 0; t < computers.Length; t++) computers[t] = BuildComputerTable(b, popables.Transform, t);
        b.Decor(popables.Transform, "Plant", new Vector3(28.8f, 0f, 28.8f), new Vector3(0.7f, 1.1f, 0.7f), SchoolPalette.Leaf, Shape.Sphere, shadow: true);

        // Covers the doorway just inside the west wall: as wide as the door opening, centred on
        // it, and reaching from 0.2 to 1.0 into the room.
        b.CameraZone(root.Transform, "CameraZone", new Vector3(Y.WestX + 0.6f, 0f, (Y.Door.From + Y.Door.To) * 0.5f), new Vector3(0.8f, 1.6f, Y.Door.To - Y.Door.From), -90f, CameraZoneView.Right);

        return new LibraryAnchors
        {
            Root = root,
            Shelves = shelves,
            StudyTables = study,
            ComputerTables = computers,
            Desk = BuildLibraryDesk(b, root.Transform),
            LibraryPoint = b.Point(root.Transform, "LibraryPoint", Y.LibraryPoint, 90f),
            FocusPoint = b.Point(root.Transform, "FocusPoint", new Vector3(16f, 1f, 23f), walkable: false),
            Popables = popables,
            Roof = SchoolSceneBuilder.Roof(b, root.Transform, Y.WestX, Y.SouthZ, Y.EastX, Y.NorthZ),
            ClosedDoor = SchoolSceneBuilder.ClosedDoor(b, root.Transform, Y.WestX, Y.Door, alongX: false),
        };
    }

    /// <summary>
    /// Builds the desk with three separate places around it: the spot where the server walks in,
    /// the queue on the students' side and the cart for returned books. That cart is a station of
    /// its own and shares only its name with the BookReturn trigger in Build.
    /// </summary>
    private static LibraryDeskAnchors BuildLibraryDesk(SchoolBuild b, Transform parent)
    {
        var root = b.Group(parent, "LibraryDesk", Y.Desk);
        var body = b.Solid(root.Transform, "Body", Y.Desk, Y.DeskSize, SchoolPalette.WoodDark, shadow: true);
        b.Detail(body.Transform, "Top", new Vector3(0f, Y.DeskSize.Y * 0.5f + 0.03f, 0f), new Vector3(Y.DeskSize.X + 0.1f, 0.06f, Y.DeskSize.Z + 0.1f), SchoolPalette.WoodLight);
        var spot = b.Trigger(root.Transform, "DeskSpot", Y.DeskSnapPoint, new Vector3(1.4f, 1.2f, 1.1f));
        // LibraryWiring finds this patch by the name "Marker" under the spot and uses it as the
        // service area's display, so the name must stay the same in both places.
        b.Floor(spot.Transform, "Marker", Y.DeskSnapPoint.X - 0.55f, Y.DeskSnapPoint.Z - 0.45f, Y.DeskSnapPoint.X + 0.55f, Y.DeskSnapPoint.Z + 0.45f, Color.FromHex("#e6dcf3"), SchoolLayout.MarkerLift);
        var queueRoot = b.Group(root.Transform, "QueuePoints");
        var queue = new SceneObject[Y.DeskQueue.Length];
        // The student at point 0 has yaw 0, opposite to the server's 180, so the two face each
        // other over the desk; those behind are turned to -90, along the queue.
        for (int i = 0; i < queue.Length; i++) queue[i] = b.Point(queueRoot.Transform, "QueuePoint_" + i, Y.DeskQueue[i], i == 0 ? 0f : -90f);
        return new LibraryDeskAnchors
        {
            Root = root,
            Body = body,
            SnapPoint = b.Point(spot.Transform, "SnapPoint", Y.DeskSnapPoint, 180f),
            DeskSpot = spot,
            QueuePoints = queue,
            BookReturn = b.Station(root.Transform, "BookReturn", Y.BookCart, new Vector3(0.8f, 0.8f, 0.9f), SchoolPalette.Wood, Y.BookCartStand, 180f),
            ProgressPoint = b.Point(root.Transform, "ProgressPoint", Y.Desk + new Vector3(0f, 2.1f, 0f), walkable: false),
            CashPile = b.Point(root.Transform, "CashPile", Y.DeskCashPile),
        };
    }

    /// <summary>
    /// Builds a table with its seats on the two Z sides, the librarian's point on the +X side and
    /// the cash pile at the same distance on the -X side, so the pile is out of the librarian's
    /// way.
    /// </summary>
    private static StudyTableAnchors BuildStudyTable(SchoolBuild b, Transform parent, int t)
    {
        var at = Y.StudyTables[t];
        var root = b.Group(parent, "StudyTable_" + t, at);
        var body = b.Solid(root.Transform, "Body", at, Y.StudyTableSize, SchoolPalette.Wood, shadow: true);
        b.Detail(body.Transform, "Lamp", new Vector3(0f, Y.StudyTableSize.Y * 0.5f + 0.15f, 0f), new Vector3(0.14f, 0.3f, 0.14f), SchoolPalette.Gold, Shape.Cylinder);
        var seats = new StudySeatAnchors[Y.SeatsPerStudyTable];
        for (int s = 0; s < seats.Length; s++)
        {
            // Seat 0 goes to the -Z side and any other to the +Z side, turned by 0 and 180 to look
            // across the table at each other. There are only these two places: a third seat would
            // land on top of seat 1.
            float side = s == 0 ? -1f : 1f;
            var seatRoot = b.Group(root.Transform, "Seat_" + s, at + new Vector3(0f, 0f, side * Y.StudySeatOffset));
            // The chair is 0.05 further out than the student's point, and its back another 0.2
            // beyond that, so the back ends up behind the sitter on either side.
            var chair = b.Decor(seatRoot.Transform, "Chair", at + new Vector3(0f, 0f, side * (Y.StudySeatOffset + 0.05f)), new Vector3(0.5f, 0.45f, 0.45f), SchoolPalette.Library);
            b.Detail(chair.Transform, "Back", new Vector3(0f, 0.3f, side * 0.2f), new Vector3(0.5f, 0.5f, 0.06f), SchoolPalette.Library);
            seats[s] = new StudySeatAnchors
            {
                Root = seatRoot,
                StudentPoint = b.Point(seatRoot.Transform, "StudentPoint", at + new Vector3(0f, 0f, side * Y.StudySeatOffset), s == 0 ? 0f : 180f),
                BookSpot = b.Point(seatRoot.Transform, "BookSpot", at + new Vector3(0f, Y.StudyTableSize.Y, side * 0.3f), walkable: false),
            };
        }
        return new StudyTableAnchors
        {
            Root = root,
            Body = body,
            Seats = seats,
            LibrarianPoint = b.Point(root.Transform, "LibrarianPoint", at + new Vector3(Y.LibrarianOffsetX, 0f, 0f), -90f),
            Zone = b.Trigger(root.Transform, "Zone", at, new Vector3(Y.StudyTableSize.X + 0.8f, 1.2f, Y.StudyTableSize.Z + 1.4f)),
            CashPile = b.Point(root.Transform, "CashPile", at + new Vector3(-Y.LibrarianOffsetX, 0f, 0f)),
        };
    }

    /// <summary>
    /// The seat's X is one plan value shared by all computer tables, and only Z follows the table.
    /// The tables therefore have to stand in one column; one moved along X would leave its chair
    /// and student behind.
    /// </summary>
    private static ComputerTableAnchors BuildComputerTable(SchoolBuild b, Transform parent, int t)
    {
        var at = Y.ComputerTables[t];
        var root = b.Group(parent, "ComputerTable_" + t, at);
        var body = b.Solid(root.Transform, "Body", at, Y.ComputerTableSize, SchoolPalette.WoodLight, shadow: true);
        b.Detail(body.Transform, "Screen", new Vector3(0.25f, Y.ComputerTableSize.Y * 0.5f + 0.25f, 0f), new Vector3(0.08f, 0.45f, 0.7f), Color.FromHex("#2b3142"));
        b.Decor(root.Transform, "Chair", new Vector3(Y.ComputerSeatX - 0.05f, 0f, at.Z), new Vector3(0.5f, 0.45f, 0.5f), SchoolPalette.Library);
        return new ComputerTableAnchors
        {
            Root = root,
            Body = body,
            StudentPoint = b.Point(root.Transform, "StudentPoint", new Vector3(Y.ComputerSeatX, 0f, at.Z), 90f),
            CashPile = b.Point(root.Transform, "CashPile", new Vector3(Y.ComputerSeatX, 0f, at.Z + 1.3f)),
        };
    }
}
