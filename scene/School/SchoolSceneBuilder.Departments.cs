/*
 * Builds one department wing and the gate in its hallway mouth. BuildDepartment works in the
 * wing's own frame, with u running from the corridor along the wing and v from the south wall
 * across it, and the WingFrame turns these into world coordinates. It lays the floors and walls,
 * hands the classrooms and the office to their own builders, and calls BuildZoneGate and
 * BuildHallway while filling the returned DepartmentAnchors. PointRows spreads the hallway's
 * waiting points. The SchoolBuild passed along creates the objects and holds the point and zone
 * lists that Build copies at the end.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using W = SchoolGame.SchoolScene.SchoolLayout.Wing;
using SchoolGame.SchoolScene.Anchors;
using SchoolGame.SchoolScene.Students;
using SchoolGame.SchoolScene.Classrooms;
using SchoolGame.SchoolScene.Staff;

namespace SchoolGame.SchoolScene;

public static partial class SchoolSceneBuilder
{
    private static DepartmentAnchors BuildDepartment(SchoolBuild b, Transform school, int d)
    {
        // The cast is unchecked, so department numbers and SubjectType values have to agree: d
        // picks the colours here and the wing's place through WingOf.
        var subject = (SubjectType)d;
        var f = SchoolLayout.WingOf(d);
        var trim = SchoolPalette.Department(subject);
        // The zone reveal moves these to the world origin, so they are built there.
        var root = b.Group(school, "Department_" + d);
        var building = b.Group(root.Transform, "Building");
        var hallwayArt = b.Group(root.Transform, "HallwayArt");
        var outer = b.Group(root.Transform, "OuterWalls");

        var (x0, x1) = f.XRange(0f, W.Length);
        b.Floor(hallwayArt.Transform, "HallwayFloor", x0, f.Z(0f), x1, f.Z(W.HallwayDepth), SchoolPalette.DepartmentHallway(subject));
        // The runner is a strip 0.9 wide laid over the hallway floor, and PatchLift keeps the two
        // surfaces from sharing one plane.
        b.Floor(hallwayArt.Transform, "Runner", x0, f.Z(2.55f), x1, f.Z(3.45f), Color.Lerp(SchoolPalette.DepartmentHallway(subject), trim, 0.35f), SchoolLayout.PatchLift);

        b.Wall(outer.Transform, "Wall_S", f.X(0f), f.Z(0f), f.X(W.Length), f.Z(0f), trim);
        b.Wall(outer.Transform, "Wall_N", f.X(0f), f.Z(SchoolLayout.WingDepth), f.X(W.Length), f.Z(SchoolLayout.WingDepth), trim);
        // This wall runs along z, so its gap is a pair of z values, while the doors of the hallway
        // wall are pairs of x. The gap begins 0.2 before the wall does and ends 0.15 short of the
        // hallway's depth, which leaves the mouth open for the gate.
        b.Wall(outer.Transform, "Wall_Corridor", f.X(0f), f.Z(0f), f.X(0f), f.Z(SchoolLayout.WingDepth), trim, (f.Z(-0.2f), f.Z(W.HallwayDepth - 0.15f)));

        // One slot per classroom and a last one for the office. Doors are authored relative to
        // their own room, so the room's start is added first: classroom c starts at c * RoomWidth.
        var doors = new (float, float)[SchoolCounts.ClassroomsPerDepartment + 1];
        for (int c = 0; c < SchoolCounts.ClassroomsPerDepartment; c++)
            doors[c] = f.XRange(c * W.RoomWidth + SchoolLayout.Classroom.Door.From, c * W.RoomWidth + SchoolLayout.Classroom.Door.To);
        doors[^1] = f.XRange(W.OfficeStartU + SchoolLayout.Office.Door.From, W.OfficeStartU + SchoolLayout.Office.Door.To);
        b.Wall(building.Transform, "Wall_Hallway", f.X(0f), f.Z(W.HallwayDepth), f.X(W.Length), f.Z(W.HallwayDepth), trim, doors);
        // Counts from 1 up to and including ClassroomsPerDepartment, because divider c stands on
        // the far side of classroom c - 1 and the last one closes off the last classroom. At u = 0
        // Wall_Corridor already stands.
        for (int c = 1; c <= SchoolCounts.ClassroomsPerDepartment; c++)
            b.Wall(building.Transform, "Wall_Divider_" + c, f.X(c * W.RoomWidth), f.Z(W.HallwayDepth), f.X(c * W.RoomWidth), f.Z(SchoolLayout.WingDepth), trim);

        var classrooms = new ClassroomAnchors[SchoolCounts.ClassroomsPerDepartment];
        for (int c = 0; c < classrooms.Length; c++) classrooms[c] = ClassroomBuilder.Build(b, building.Transform, f, d, c, trim);

        var rewardRoot = b.Group(root.Transform, "RewardPoints");
        var rewards = new SceneObject[W.RewardPointsU.Length];
        for (int i = 0; i < rewards.Length; i++) rewards[i] = b.Point(rewardRoot.Transform, "RewardPoint_" + i, f.At(W.RewardPointsU[i], W.RewardPointsV));

        // A thin zone in the hallway's mouth: the principal standing on the gate's square in the corridor or on a
        // spot just inside the hallway never touches it, so paying there cannot turn the view under him.
        b.CameraZone(root.Transform, "CameraZone", f.At(W.CameraZoneU, 2.25f), new Vector3(W.CameraZoneDepth, 1.6f, 4f), f.Yaw(-90f), f.Side > 0 ? CameraZoneView.Right : CameraZoneView.Left);

        return new DepartmentAnchors
        {
            Root = root,
            Subject = subject,
            Building = building,
            HallwayArt = hallwayArt,
            OuterWalls = outer,
            Roof = Roof(b, root.Transform, x0, f.Z(0f), x1, f.Z(SchoolLayout.WingDepth)),
            ZoneGate = BuildZoneGate(b, root.Transform, f, trim),
            Hallway = BuildHallway(b, root.Transform, f),
            Classrooms = classrooms,
            Office = TeacherOfficeBuilder.Build(b, building.Transform, f, trim),
            RewardPoints = rewardRoot,
            RewardSpawnPoints = rewards,
        };
    }

    /// <summary>
    /// Solid, Decor and Point take world positions even under a placed parent, so the posts repeat
    /// GatePostU although the gate group already stands there. Detail takes an offset from its
    /// parent's centre instead.
    /// </summary>
    private static ZoneGateAnchors BuildZoneGate(SchoolBuild b, Transform parent, WingFrame f, Color trim)
    {
        float midV = W.HallwayDepth * 0.5f;
        var gate = b.Group(parent, "ZoneGate", f.At(W.GatePostU, midV));
        for (int i = 0; i < W.GatePostsV.Length; i++)
            b.Solid(gate.Transform, "Post_" + i, f.At(W.GatePostU, W.GatePostsV[i]), new Vector3(0.35f, 1.9f, 0.35f), SchoolPalette.Darker(trim, 0.8f), shadow: true);
        // The posts are 0.35 thick, so the distance between their centres plus 0.35 makes the beam
        // end flush with their outer faces. It rests on their tops at 1.9, and the sign rests on
        // the beam at 1.9 + 0.25 = 2.15. GatePostsV has to be in ascending order for a positive
        // length.
        b.Decor(gate.Transform, "Beam", f.At(W.GatePostU, midV, 1.9f), new Vector3(0.3f, 0.25f, W.GatePostsV[1] - W.GatePostsV[0] + 0.35f), trim);
        var sign = b.Decor(gate.Transform, "BeforeOpening", f.At(W.GatePostU, midV, 2.15f), new Vector3(0.12f, 0.55f, 1.8f), SchoolPalette.Wall);
        b.Detail(sign.Transform, "Stripe", Vector3.Zero, new Vector3(0.14f, 0.2f, 1.6f), trim);

        var block = b.Solid(gate.Transform, "ZoneBlockWall", f.At(0f, midV), new Vector3(SchoolLayout.WallThickness, SchoolLayout.WallHeight, W.HallwayDepth - 0.3f), SchoolPalette.Wall);
        // Half the height difference, a negative offset, lowers the panel from the block's centre
        // until both share a base. A wall 3 high with a wainscot 1 high would give -1.
        b.Detail(block.Transform, "Wainscot", new Vector3(0f, (SchoolLayout.WainscotHeight - SchoolLayout.WallHeight) * 0.5f, 0f), new Vector3(0.34f, SchoolLayout.WainscotHeight, W.HallwayDepth - 0.3f), trim);
        block.SetActive(false);
        // Hangs under the department root and not under the gate, so hiding the gate leaves it
        // alone. Like the block wall, it starts inactive.
        var old = b.Group(parent, "OldOuterWalls");
        b.Wall(old.Transform, "Wall_Mouth", f.X(-0.02f), f.Z(0.15f), f.X(-0.02f), f.Z(W.HallwayDepth - 0.15f), SchoolPalette.WallTrim);
        old.SetActive(false);

        return new ZoneGateAnchors
        {
            Root = gate,
            Trigger = b.Trigger(gate.Transform, "GateZone", f.At(W.GateZoneU, midV), new Vector3(1.4f, 1.2f, 4f)),
            BeforeOpening = sign,
            ZoneMessage = b.Point(gate.Transform, "ZoneMessage", f.At(W.GateZoneU, midV, 2.6f), walkable: false),
            PaySpot = b.Point(parent, "PaySpot", f.At(W.GateZoneU, midV)),
            BlockWall = block,
            OldOuterWalls = old,
        };
    }

    private static HallwayAnchors BuildHallway(SchoolBuild b, Transform parent, WingFrame f)
    {
        var root = b.Group(parent, "Hallway", f.At(W.Length * 0.5f, W.HallwayDepth * 0.5f));
        return new HallwayAnchors
        {
            Root = root,
            Points = PointRows(b, b.Group(root.Transform, "HallwayPoints").Transform, "HallwayPoint_", f, W.HallwayPointsStartU, W.HallwayPoints),
            OverheadPoints = PointRows(b, b.Group(root.Transform, "OverheadPoints").Transform, "OverheadPoint_", f, W.OverheadPointsStartU, W.OverheadPoints),
        };
    }

    /// <summary>Waiting points along the hallway's south wall, filling the first row before the second.</summary>
    private static SceneObject[] PointRows(SchoolBuild b, Transform parent, string prefix, WingFrame f, float startU, int count)
    {
        var points = new SceneObject[count];
        // Division rounded up, so the last row takes the shortfall and i / perRow stays inside
        // PointRowsV. With 7 points on two rows perRow is 4, and point 5 lands in column 1 of the
        // second row. A count of 0 makes perRow 0, but the loop that divides by it then does not
        // run.
        int perRow = (count + W.PointRowsV.Length - 1) / W.PointRowsV.Length;
        for (int i = 0; i < count; i++)
            points[i] = b.Point(parent, prefix + i, f.At(startU + (i % perRow) * W.PointSpacing, W.PointRowsV[i / perRow]));
        return points;
    }
}
