/*
 * Builds a teacher office at its place in a wing: floor and rug, furniture, coffee station, door
 * and roof. Positions are given relative to the office's corner, and the WingFrame turns them into
 * scene positions, so one layout serves any wing. The returned anchors are what StationWiring and
 * StaffWiring later put components on.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using O = SchoolGame.SchoolScene.SchoolLayout.Office;
using W = SchoolGame.SchoolScene.SchoolLayout.Wing;

namespace SchoolGame.SchoolScene.Staff;

/// <summary>A teacher office's room and furniture in its wing; the staff wiring puts the office's pieces on the anchors it returns.</summary>
internal static class TeacherOfficeBuilder
{
    internal static TeacherOfficeAnchors Build(SchoolBuild b, Transform parent, WingFrame f, Color trim)
    {
        float u0 = W.OfficeStartU, v0 = W.HallwayDepth;
        // Adds the office corner to p: X runs along the wing from the office's start, Y runs into
        // its depth from the hallway's edge. The focus point (2.8, 3.7) thus becomes u0 + 2.8, v0
        // + 3.7.
        Vector3 At(Vector2 p, float y = 0f) => f.At(u0 + p.X, v0 + p.Y, y);

        var root = b.Group(parent, "TeacherOffice", At(new Vector2(O.Width * 0.5f, SchoolLayout.Classroom.Depth * 0.5f)));
        var (x0, x1) = f.XRange(u0, u0 + O.Width);
        b.Floor(root.Transform, "Floor", x0, f.Z(v0), x1, f.Z(SchoolLayout.WingDepth), SchoolPalette.OfficeFloor);
        b.Floor(root.Transform, "Rug", f.XRange(u0 + 0.6f, u0 + 4.6f).From, f.Z(v0 + 1.6f), f.XRange(u0 + 0.6f, u0 + 4.6f).To, f.Z(v0 + 5f), Color.Lerp(trim, Color.White, 0.45f), SchoolLayout.PatchLift);

        // The furniture and the coffee station share this group and move with it, while the anchor
        // points below hang on the root and stay put.
        var popables = b.Group(root.Transform, "Popables");
        var desk = b.Solid(popables.Transform, "Desk", At(O.Desk), O.DeskSize, SchoolPalette.WoodDark, shadow: true);
        // Half the desk's height plus a small lift, so the papers stay on the desktop when
        // DeskSize changes.
        b.Detail(desk.Transform, "Papers", new Vector3(0.3f, O.DeskSize.Y * 0.5f + 0.02f, 0f), new Vector3(0.35f, 0.03f, 0.25f), SchoolPalette.Porcelain);
        b.Decor(popables.Transform, "Chair", At(O.Chair), new Vector3(0.5f, 0.45f, 0.5f), SchoolPalette.Cushion, yaw: 180f);
        var armchair = b.Decor(popables.Transform, "RestChair", At(O.RestChair), new Vector3(1.1f, 0.42f, 1f), SchoolPalette.Darker(trim, 0.75f), shadow: true);
        b.Detail(armchair.Transform, "Back", new Vector3(0f, 0.35f, 0.42f), new Vector3(1.1f, 0.7f, 0.2f), SchoolPalette.Darker(trim, 0.65f));
        b.Decor(popables.Transform, "Plant", At(O.Plant), new Vector3(0.5f, 0.9f, 0.5f), SchoolPalette.Leaf, Shape.Sphere, shadow: true);
        var coffee = b.Station(popables.Transform, "CoffeeSpot", At(O.CoffeeTable), new Vector3(0.8f, 0.7f, 0.8f), SchoolPalette.Wood, At(O.CoffeeStand), f.Yaw(-90f));

        // Chair points reuse the layout values of the furniture, which keeps seat and chair
        // together when either value is edited.
        return new TeacherOfficeAnchors
        {
            Root = root,
            ChairPoint = b.Point(root.Transform, "ChairPoint", At(O.Chair), 180f),
            RestChairPoint = b.Point(root.Transform, "RestChairPoint", At(O.RestChair), 180f),
            IdlePoint = b.Point(root.Transform, "IdlePoint", At(O.Idle), 180f),
            CoffeeSpot = coffee,
            Door = SchoolSceneBuilder.ClosedDoor(b, root.Transform, f.Z(v0), f.XRange(u0 + O.Door.From, u0 + O.Door.To), alongX: true),
            Roof = SchoolSceneBuilder.Roof(b, root.Transform, x0, f.Z(v0), x1, f.Z(SchoolLayout.WingDepth)),
            Popables = popables,
            FocusPoint = b.Point(root.Transform, "FocusPoint", At(new Vector2(2.8f, 3.7f), 1f), walkable: false),
        };
    }
}
