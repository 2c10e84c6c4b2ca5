using Raylib_cs;
using SchoolGame.Core;
using SchoolGame.Interface;
using SchoolGame.SchoolScene;
using SchoolGame.SchoolScene.Classrooms;

namespace SchoolGame.Desktop.UI;

// The skin panel's previews: each classroom look as a small room seen from the door, in the icon style, drawn
// from the same look record the room itself is built from.
internal static partial class SpriteAtlas
{
    private static void BuildSkinPreviews(IconPen pen)
    {
        for (int s = 0; s < SchoolCounts.Departments; s++)
            for (byte level = SkinLooks.FirstLevel; level <= SkinLooks.LastLevel; level++)
                for (int i = 0; i < SkinLooks.PerLevel; i++)
                {
                    var subject = (SubjectType)s;
                    var look = SkinLooks.Get(subject, level, i);
                    var wall = Of(Engine.Rendering.Color.Lerp(SchoolPalette.Department(subject), Engine.Rendering.Color.White, 0.82f));
                    Build(SubjectWiseUpgradeSpriteSet.PreviewName(subject, level, i), pen, p => DrawRoomPreview(p, look, wall));
                }
    }

    private static Color Of(Engine.Rendering.Color c) =>
        new((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)255);

    private static void DrawRoomPreview(IconPen p, SkinLook look, Color wall)
    {
        // The room: back wall, then the rug on the floor.
        p.RoundRect(16, 16, 224, 224, 28, wall);
        if (p.OutlinePass) return;
        p.DetailRect(16, 150, 224, 90, 28, Of(SchoolPalette.ClassroomFloor));
        if (look.Trim) p.DetailRect(34, 164, 188, 66, 10, Of(look.Accent));
        p.DetailRect(40, 170, 176, 54, 10, Of(look.Rug));
        // The board with its frame, and the strip along the wall.
        p.DetailRect(68, 44, 120, 74, 6, Of(look.BoardFrame));
        p.DetailRect(76, 52, 104, 58, 4, Of(look.Board));
        p.DetailRect(24, 132, 208, 8, 3, Of(look.Accent));
        // Pictures beside the board.
        for (int i = 0; i < look.Pictures; i++)
        {
            float x = i == 0 ? 28 : 196;
            float y = i == 2 ? 24 : 66;
            p.DetailRect(x, y, 34, 30, 4, Of(look.BoardFrame));
            p.DetailRect(x + 5, y + 5, 24, 20, 3, Of(look.Picture));
        }
        // Two desks with their chairs in front.
        for (int d = 0; d < 2; d++)
        {
            float x = d == 0 ? 52 : 146;
            p.DetailRect(x + 14, 196, 30, 22, 5, Of(look.Chair));
            p.DetailRect(x, 176, 58, 22, 5, Of(look.DeskTop));
        }
        // The corner prop.
        var accent = Of(look.Accent);
        switch (look.Prop)
        {
            case SkinProp.Plant: p.DetailCircle(new(212, 120), 16, Of(SchoolPalette.Leaf)); p.DetailRect(204, 130, 16, 18, 3, accent); break;
            case SkinProp.Lamp: p.DetailRect(210, 100, 4, 48, 1, Of(look.BoardFrame)); p.DetailRect(200, 92, 24, 14, 4, accent); break;
            case SkinProp.Trophy: p.DetailRect(202, 122, 20, 26, 3, Of(look.Rug)); p.DetailCircle(new(212, 112), 10, Of(look.Picture)); break;
            case SkinProp.Shelf: p.DetailRect(198, 96, 30, 52, 3, Of(look.DeskTop)); p.DetailRect(202, 104, 22, 10, 2, accent); break;
            case SkinProp.Easel: p.DetailRect(208, 110, 6, 38, 1, Of(look.BoardFrame)); p.DetailRect(198, 96, 26, 22, 2, Of(look.Picture)); break;
            default: p.DetailCircle(new(212, 108), 14, accent); p.DetailRect(209, 122, 6, 26, 1, Of(look.BoardFrame)); break;
        }
    }
}
