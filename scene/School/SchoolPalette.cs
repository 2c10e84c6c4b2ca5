/*
 * Holds the scene's colours as static fields, parsed once from hex text when the type is
 * initialised. The public fields are read directly, while the four department colours and their
 * floor tints stay in private arrays reached through Department and DepartmentHallway, which use
 * the subject's numeric value as the index. Darker derives a shade from the colour given to it and
 * stores nothing.
 */
using SchoolGame.Core;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.SchoolScene;

/// <summary>
/// The school's colours in one place: soft floors per area, off-white walls trimmed in the department's
/// colour, furniture in a few wood and metal tones. The characters take the department colours too.
/// </summary>
public static class SchoolPalette
{
    public static readonly Color Grass = Color.FromHex("#9cc47c");
    public static readonly Color GrassDark = Color.FromHex("#86b26a");
    public static readonly Color Path = Color.FromHex("#e3d7bd");
    public static readonly Color Sky = Color.FromHex("#bfdcf0");

    public static readonly Color LobbyFloor = Color.FromHex("#e9dcc6");
    public static readonly Color SpineFloor = Color.FromHex("#ddd3c4");
    public static readonly Color HallwayFloor = Color.FromHex("#e6e0d6");
    public static readonly Color ClassroomFloor = Color.FromHex("#d7b98f");
    public static readonly Color OfficeFloor = Color.FromHex("#c9a57d");
    public static readonly Color CafeteriaFloor = Color.FromHex("#efe3c8");
    public static readonly Color KitchenFloor = Color.FromHex("#d5dde0");
    public static readonly Color LibraryFloor = Color.FromHex("#b99a7a");
    public static readonly Color ToiletFloor = Color.FromHex("#cfe3e6");
    public static readonly Color StorageFloor = Color.FromHex("#c8c5bd");

    public static readonly Color Wall = Color.FromHex("#f4efe6");
    public static readonly Color WallTrim = Color.FromHex("#a89f93");
    public static readonly Color Roof = Color.FromHex("#8f8a84");

    public static readonly Color Wood = Color.FromHex("#b5835a");
    public static readonly Color WoodLight = Color.FromHex("#d8b283");
    public static readonly Color WoodDark = Color.FromHex("#7d5539");
    public static readonly Color Metal = Color.FromHex("#9aa4ab");
    public static readonly Color MetalDark = Color.FromHex("#5e676e");
    public static readonly Color Board = Color.FromHex("#2f5a46");
    public static readonly Color Cushion = Color.FromHex("#6e8fb3");
    public static readonly Color Porcelain = Color.FromHex("#f7f7f4");
    public static readonly Color Gold = Color.FromHex("#e2b53c");
    public static readonly Color Brick = Color.FromHex("#c9785a");
    public static readonly Color Leaf = Color.FromHex("#5a9e57");
    public static readonly Color Trunk = Color.FromHex("#8a5a3b");

    /// <summary>
    /// Accents that mark an area, stronger than its floor colour: Cafeteria, for example, goes on
    /// the corridor wall, the counters and the tablecloths.
    /// </summary>
    public static readonly Color Cafeteria = Color.FromHex("#e8a23b");
    public static readonly Color Library = Color.FromHex("#8a6bbf");
    public static readonly Color Toilets = Color.FromHex("#4fb3bf");
    public static readonly Color Storage = Color.FromHex("#8c8c8c");
    public static readonly Color Entrance = Color.FromHex("#d9534f");

    /// <summary>
    /// Indexed by (int)SubjectType, so the order must follow the enum's values; reordering either
    /// one alone swaps department colours without an error.
    /// </summary>
    private static readonly Color[] DepartmentColors =
    {
        Color.FromHex("#4a7fd4"), // Maths
        Color.FromHex("#e0795a"), // Art
        Color.FromHex("#4fa86a"), // English
        Color.FromHex("#d8a93a"), // Geography
    };

    /// <summary>
    /// Pale hallway floors in the same order as DepartmentColors; a new subject needs an entry in
    /// both arrays.
    /// </summary>
    private static readonly Color[] DepartmentFloors =
    {
        Color.FromHex("#dfe6f2"),
        Color.FromHex("#f3e1d9"),
        Color.FromHex("#dcebdd"),
        Color.FromHex("#f1e8d2"),
    };

    /// <summary>
    /// Throws IndexOutOfRangeException for a subject whose value is outside 0 to 3.
    /// </summary>
    public static Color Department(SubjectType subject) => DepartmentColors[(int)subject];
    public static Color DepartmentHallway(SubjectType subject) => DepartmentFloors[(int)subject];

    /// <summary>
    /// Multiplies red, green and blue by f and keeps alpha, so 0.75 leaves three quarters of each
    /// channel, 1 changes nothing and 0 gives black. Nothing is clamped here, so f should stay
    /// between 0 and 1.
    /// </summary>
    public static Color Darker(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
