using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using C = SchoolGame.SchoolScene.SchoolLayout.Classroom;
using W = SchoolGame.SchoolScene.SchoolLayout.Wing;

namespace SchoolGame.SchoolScene.Classrooms;

/// <summary>
/// The classroom skin catalogue, built from primitives: per subject and level, three looks of the room (rug,
/// wall pictures with the subject's emblem, a corner prop; child 0 holds the props), of a desk (top, chair
/// cushion, book) and of the board (face and frame).
/// </summary>
public static partial class ClassroomSkins
{
    public static SkinsPrefabs_SO Catalogue()
    {
        var so = new SkinsPrefabs_SO { name = "ClassroomSkins" };
        for (int s = 0; s < SchoolCounts.Departments; s++)
            for (byte level = SkinLooks.FirstLevel; level <= SkinLooks.LastLevel; level++)
                for (byte i = 0; i < SkinLooks.PerLevel; i++)
                {
                    var subject = (SubjectType)s;
                    var look = SkinLooks.Get(subject, level, i);
                    string id = $"{subject}_{level}_{i}";
                    so.skins.Add(new SkinPrefab(subject, SkinType.Classroom, level, i, new ObjectTemplate("RoomSkin_" + id, o => BuildRoom(o, subject, look))));
                    so.skins.Add(new SkinPrefab(subject, SkinType.ClassDesk, level, i, new ObjectTemplate("DeskSkin_" + id, o => BuildDesk(o, look))));
                    so.skins.Add(new SkinPrefab(subject, SkinType.ClassBoard, level, i, new ObjectTemplate("BoardSkin_" + id, o => BuildBoard(o, look))));
                }
        return so;
    }

    private static int Side(SceneObject skin) => skin.Transform.Parent?.SceneObject.GetComponent<SkinAnchor>()?.side ?? 1;

    // Room coordinates from the room's centre: across (u) and into the room from the hallway (v).
    private static void Box(SceneObject parent, string name, int side, float u, float y, float v, Vector3 size, Color color, Shape shape = Shape.Box)
    {
        var obj = parent.Scene!.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = new Vector3(side * u, y, v);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
        });
    }

    private static void BuildRoom(SceneObject skin, SubjectType subject, SkinLook look)
    {
        int side = Side(skin);
        var props = skin.Scene!.CreateObject("Props", skin.Transform);
        const float halfDepth = C.Depth * 0.5f;
        float backWall = halfDepth - 0.08f;
        // The rug under the desks, with a border on the richer looks.
        Box(props, "Rug", side, 0f, 0.012f, -0.9f, new Vector3(5.2f, 0.02f, 3.4f), look.Rug);
        if (look.Trim) Box(props, "RugBorder", side, 0f, 0.008f, -0.9f, new Vector3(5.6f, 0.015f, 3.8f), look.Accent);
        // Wall pictures beside the board, each framed, with the subject's emblem.
        for (int p = 0; p < look.Pictures; p++)
        {
            float u = p switch { 0 => -2.6f, 1 => 2.6f, _ => -2.6f };
            float y = p == 2 ? 2.45f : 1.55f;
            Box(props, "Frame" + p, side, u, y, backWall, new Vector3(0.95f, 0.75f, 0.05f), look.BoardFrame);
            Box(props, "Picture" + p, side, u, y, backWall - 0.03f, new Vector3(0.8f, 0.6f, 0.04f), look.Picture);
            Emblem(props, subject, side, u, y, backWall - 0.06f, look.Accent);
        }
        // The front corner by the hallway wall, clear of the door, the desks and the bell.
        Prop(props, look, side, -(W.RoomWidth * 0.5f - 0.5f), -halfDepth + 0.6f);
        // Child 1: a second part, the strip along the back wall.
        var strip = skin.Scene.CreateObject("Strip", skin.Transform);
        Box(strip, "WallStrip", side, 0f, 0.95f, backWall, new Vector3(W.RoomWidth - 0.3f, 0.12f, 0.04f), look.Accent);
    }

    private static void BuildDesk(SceneObject skin, SkinLook look)
    {
        int side = Side(skin);
        Box(skin, "Top", side, 0f, C.DeskSize.Y + 0.015f, 0f, new Vector3(C.DeskSize.X + 0.04f, 0.03f, C.DeskSize.Z + 0.04f), look.DeskTop);
        if (look.Trim) Box(skin, "Edge", side, 0f, C.DeskSize.Y - 0.03f, -C.DeskSize.Z * 0.5f - 0.01f, new Vector3(C.DeskSize.X, 0.06f, 0.02f), look.BoardFrame);
        Box(skin, "Cushion", side, 0f, 0.44f, -C.ChairBehind - 0.05f, new Vector3(0.44f, 0.05f, 0.4f), look.Chair);
        Box(skin, "Book", side, -0.25f, C.DeskSize.Y + 0.05f, 0.05f, new Vector3(0.28f, 0.04f, 0.2f), look.Accent);
    }

    private static void BuildBoard(SceneObject skin, SkinLook look)
    {
        int side = Side(skin);
        Box(skin, "BoardFrame", side, 0f, 0f, -0.06f, new Vector3(C.BoardSize.X + 0.2f, C.BoardSize.Y + 0.2f, 0.04f), look.BoardFrame);
        Box(skin, "BoardFace", side, 0f, 0f, -0.09f, new Vector3(C.BoardSize.X, C.BoardSize.Y, 0.03f), look.Board);
        Box(skin, "Ledge", side, 0f, -C.BoardSize.Y * 0.5f - 0.08f, -0.14f, new Vector3(C.BoardSize.X, 0.05f, 0.12f), look.BoardFrame);
    }
}
