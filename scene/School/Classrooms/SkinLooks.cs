using SchoolGame.Core;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.SchoolScene.Classrooms;

/// <summary>
/// The classroom looks of every subject for levels 2 and 3: the first two of a level free, the third the ad
/// look. Each follows the subject's colour; level 3 looks carry more on the walls and richer furniture.
/// </summary>
public static class SkinLooks
{
    public const int PerLevel = 3;
    public const byte FirstLevel = 2;
    public const byte LastLevel = 3;

    private static readonly Color WoodLight = Color.FromHex("#e2c49a");
    private static readonly Color WhiteTop = Color.FromHex("#f4f4f0");
    private static readonly Color GreenBoard = Color.FromHex("#2f5d47");
    private static readonly Color WhiteBoard = Color.FromHex("#f7f8fb");
    private static readonly Color NavyBoard = Color.FromHex("#1f2a44");
    private static readonly Color Steel = Color.FromHex("#9aa3b5");
    private static readonly Color Gold = Color.FromHex("#e2b53c");
    private static readonly Color Walnut = Color.FromHex("#7a5232");

    /// <summary>Look <paramref name="index"/> of a subject at a level (2 or 3).</summary>
    public static SkinLook Get(SubjectType subject, byte level, int index)
    {
        var c = SchoolPalette.Department(subject);
        var pale = Color.Lerp(c, Color.White, 0.6f);
        var deep = SchoolPalette.Darker(c, 0.7f);
        return (level, index) switch
        {
            (2, 0) => new("Fresh paint", pale, WoodLight, c, GreenBoard, Walnut, c, Color.White, 1, SkinProp.Plant, false),
            (2, 1) => new("Bright", Color.Lerp(c, Color.White, 0.8f), WhiteTop, Steel, WhiteBoard, Steel, Color.Lerp(c, Color.White, 0.3f), c, 2, SkinProp.Lamp, false),
            (2, _) => new("Deluxe", deep, c, deep, NavyBoard, Gold, Gold, c, 2, SkinProp.Trophy, true),
            (_, 0) => new("Study hall", Color.Lerp(Walnut, c, 0.3f), Walnut, c, GreenBoard, Gold, c, Color.White, 2, SkinProp.Shelf, false),
            (_, 1) => new("Gallery", pale, WhiteTop, c, WhiteBoard, c, deep, Gold, 3, SkinProp.Easel, false),
            _ => new("Grand", deep, Gold, deep, NavyBoard, Gold, Gold, c, 3, SkinProp.Globe, true),
        };
    }
}
