/*
 * Builds one classroom of a wing from the plan and returns its ClassroomAnchors. Build works in
 * room coordinates, u across and v into the room, which a local At function shifts to the room's
 * place and the WingFrame turns into scene positions. It lays the shell, board and teaching area,
 * then calls BuildSeat for each desk, and adds the door and points last. Furniture goes under
 * Popables, which rises at the opening, while zones and points stay under the room's root.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using C = SchoolGame.SchoolScene.SchoolLayout.Classroom;
using W = SchoolGame.SchoolScene.SchoolLayout.Wing;

namespace SchoolGame.SchoolScene.Classrooms;

/// <summary>A classroom's room, desks and seats, built on its plan; the wiring puts the game's pieces on the anchors it returns.</summary>
internal static class ClassroomBuilder
{
    internal static ClassroomAnchors Build(SchoolBuild b, Transform parent, WingFrame f, int d, int c, Color trim)
    {
        // The room's origin in the wing: classroom 2 starts two room widths along, and every room
        // starts beyond the hallway's depth.
        float u0 = c * W.RoomWidth, v0 = W.HallwayDepth;
        Vector3 At(float cu, float cv, float y = 0f) => f.At(u0 + cu, v0 + cv, y);

        // The root stands at the room's centre, while At still counts from the room's corner.
        var root = b.Group(parent, "Classroom_" + c, At(W.RoomWidth * 0.5f, C.Depth * 0.5f));
        var (x0, x1) = f.XRange(u0, u0 + W.RoomWidth);
        b.Floor(root.Transform, "Floor", x0, f.Z(v0), x1, f.Z(SchoolLayout.WingDepth), SchoolPalette.ClassroomFloor);

        var board = b.Decor(root.Transform, "Board", At(C.Board.X, C.Board.Y, C.BoardBase), C.BoardSize, SchoolPalette.Board);
        // The frame strip is 0.08 high and its centre lies 0.04 below the board's lower edge, so
        // it touches the board without overlapping.
        b.Detail(board.Transform, "Frame", new Vector3(0f, -C.BoardSize.Y * 0.5f - 0.04f, 0f), new Vector3(C.BoardSize.X + 0.1f, 0.08f, 0.16f), SchoolPalette.WoodLight);
        var teaching = b.Trigger(root.Transform, "TeachingArea", At(C.TeachingSpot.X, C.TeachingSpot.Y), new Vector3(1.4f, 1.2f, 1.2f));
        // Each corner coordinate comes from its own At call, since u decides only x and v only z.
        // The mark is 1.1 by 0.9, slightly smaller than the 1.4 by 1.2 trigger, so standing on it
        // is inside the zone. MarkerLift keeps it off the floor's surface.
        b.Floor(teaching.Transform, "Marker", At(C.TeachingSpot.X - 0.55f, 0f).X, At(0f, C.TeachingSpot.Y - 0.45f).Z, At(C.TeachingSpot.X + 0.55f, 0f).X, At(0f, C.TeachingSpot.Y + 0.45f).Z, Color.Lerp(trim, Color.White, 0.5f), SchoolLayout.MarkerLift);
        var bell = b.Decor(root.Transform, "Bell", At(C.Bell.X, C.Bell.Y, 1.15f), new Vector3(0.26f, 0.22f, 0.26f), SchoolPalette.Gold, Shape.Cylinder);

        // At the room's own origin: the opening parks it below the floor and raises it back to local zero.
        var popables = b.Group(root.Transform, "Popables", root.Transform.Position);
        b.Solid(popables.Transform, "TeacherDesk", At(C.TeacherDesk.X, C.TeacherDesk.Y), C.TeacherDeskSize, SchoolPalette.WoodDark, shadow: true);
        var seats = new SeatAnchors[C.Desks.Length];
        // Seat index s follows the plan's desk order and also names the objects, so reordering the
        // desks renumbers the seats.
        for (int s = 0; s < seats.Length; s++) seats[s] = BuildSeat(b, root.Transform, popables.Transform, f, u0, v0, s, trim);

        var door = b.Group(root.Transform, "Door", At(C.Door.From, 0f));
        // Each leaf covers half the opening but is placed beside it, so the door stands open. For
        // an opening from 1 to 3, leaf is 1 and the centres are at 0.5 and 3.5, each 0.95 wide.
        float leaf = (C.Door.To - C.Door.From) * 0.5f;
        b.Decor(door.Transform, "Leaf_L", At(C.Door.From - leaf * 0.5f, 0.22f), new Vector3(leaf - 0.05f, 1.25f, 0.06f), SchoolPalette.Wood);
        b.Decor(door.Transform, "Leaf_R", At(C.Door.To + leaf * 0.5f, 0.22f), new Vector3(leaf - 0.05f, 1.25f, 0.06f), SchoolPalette.Wood);

        // KeyId numbers the classrooms through all departments: with 3 per department, department
        // 1's classroom 2 gets 1 * 3 + 2 = 5. The roof takes the same corners as the floor, so it
        // covers exactly the room.
        return new ClassroomAnchors
        {
            Root = root,
            KeyId = d * SchoolCounts.ClassroomsPerDepartment + c,
            Seats = seats,
            Board = board,
            TeachingArea = teaching,
            TeachingSpot = b.Point(teaching.Transform, "TeachingSpot", At(C.TeachingSpot.X, C.TeachingSpot.Y), 180f),
            Bell = bell,
            Door = door,
            DoorTrigger = b.Trigger(root.Transform, "DoorTrigger", At((C.Door.From + C.Door.To) * 0.5f, 0f), new Vector3(C.Door.To - C.Door.From, 1.6f, 0.8f)),
            CashPile = b.Point(root.Transform, "CashPile", At(C.CashPile.X, C.CashPile.Y)),
            FocusPoint = b.Point(root.Transform, "FocusPoint", At(3.5f, 3.5f, 1f), walkable: false),
            Popables = popables,
            Roof = SchoolSceneBuilder.Roof(b, root.Transform, x0, f.Z(v0), x1, f.Z(SchoolLayout.WingDepth)),
        };
    }

    // The seat's zone and points stay put; its desk and chair belong to the furniture that rises at the opening.
    private static SeatAnchors BuildSeat(SchoolBuild b, Transform parent, Transform furniture, WingFrame f, float u0, float v0, int s, Color trim)
    {
        var desk = C.Desks[s];
        Vector3 At(float cu, float cv, float y = 0f) => f.At(u0 + cu, v0 + cv, y);
        // Left-hand desks have the aisle on their +u side, right-hand desks on their -u side.
        float aisle = desk.X < W.RoomWidth * 0.5f ? 1f : -1f;
        // The chair lies at a smaller v than the desk, so the student sits on the side away from
        // the board.
        float chairV = desk.Y - C.ChairBehind;

        // The two groups share one position but have different parents: this one holds the zone
        // and points that stay, the next one the furniture that moves.
        var root = b.Group(parent, "Seat_" + s, At(desk.X, desk.Y));
        var art = b.Group(furniture, "SeatFurniture_" + s, At(desk.X, desk.Y));
        var body = b.Solid(art.Transform, "Desk", At(desk.X, desk.Y), C.DeskSize, SchoolPalette.WoodLight, shadow: true);
        b.Detail(body.Transform, "Book", new Vector3(0.15f, C.DeskSize.Y * 0.5f + 0.02f, 0f), new Vector3(0.3f, 0.04f, 0.22f), trim);
        var chair = b.Decor(art.Transform, "Chair", At(desk.X, chairV - 0.05f), new Vector3(0.46f, 0.42f, 0.42f), SchoolPalette.Wood);
        b.Detail(chair.Transform, "Back", new Vector3(0f, 0.3f, -0.2f), new Vector3(0.46f, 0.5f, 0.06f), SchoolPalette.Wood);
        // The sign puts the grading place on the aisle side: +1 adds the offset to the desk's u
        // and -1 subtracts it. GradePoint's yaw uses the same sign, so the grader is turned back
        // towards the desk on either side.
        var grade = At(desk.X + aisle * C.GradeAisleOffset, desk.Y - 0.15f);
        var zone = b.Trigger(root.Transform, "GradingZone", grade, new Vector3(0.9f, 1.2f, 0.9f));
        // The zone's mark on the floor, so the player sees where to stand to grade.
        b.Floor(zone.Transform, "Marker", grade.X - 0.4f, grade.Z - 0.4f, grade.X + 0.4f, grade.Z + 0.4f, Color.Lerp(trim, Color.White, 0.6f), SchoolLayout.MarkerLift);

        // ButlerSnapPoint subtracts the aisle sign, which puts it on the opposite side from the
        // grader and level with the chair. Focus and cash points hang above the desk and are
        // therefore not walkable.
        return new SeatAnchors
        {
            Root = root,
            Desk = body,
            StudentPoint = b.Point(root.Transform, "StudentPoint", At(desk.X, chairV)),
            GradePoint = b.Point(zone.Transform, "GradePoint", grade, f.Yaw(-90f * aisle)),
            GradingZone = zone,
            FocusPoint = b.Point(root.Transform, "FocusPoint", At(desk.X, desk.Y, 1.1f), walkable: false),
            CashPoint = b.Point(root.Transform, "CashPoint", At(desk.X, desk.Y, C.DeskSize.Y + 0.05f), walkable: false),
            ButlerSnapPoint = b.Point(root.Transform, "ButlerSnapPoint", At(desk.X - aisle * C.ButlerOffset, chairV)),
        };
    }
}
