namespace SchoolGame.Engine.UI;

/// <summary>The names of the pictures the desktop draws for <see cref="UiImage.Sprite"/>.</summary>
public static class SpriteNames
{
    public const string Cash = "cash";
    public const string Star = "star";
    public const string AdVideo = "ad_video";
    public const string Clock = "clock";
    public const string Padlock = "padlock";
    public const string Coffee = "coffee";
    public const string Burger = "burger";
    public const string Cupcake = "cupcake";
    public const string Milk = "milk";
    public const string Tray = "tray";
    public const string ToiletPaper = "toilet_paper";
    public const string Books = "books";
    public const string Arrow = "arrow";
    public const string Hand = "hand";
    /// <summary>A computer mouse, its left button lit: the desktop's drag to walk.</summary>
    public const string Mouse = "mouse";
    /// <summary>A white rounded rectangle that stretches without distorting its corners.</summary>
    public const string Panel = "panel";
    /// <summary>A white disc, for round buttons and radial fills.</summary>
    public const string Circle = "circle";

    public static readonly IReadOnlyList<string> All =
    [
        Cash, Star, AdVideo, Clock, Padlock, Coffee, Burger, Cupcake, Milk, Tray, ToiletPaper, Books, Arrow, Hand, Mouse, Panel, Circle,
    ];

    public static bool IsKnown(string name)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i] == name) return true;
        return false;
    }

    /// <summary>Width over height of a sprite; every picture of the set is square.</summary>
    public static float AspectOf(string name) => 1f;

    /// <summary>Stretchable sprites are drawn with fixed corners instead of scaled whole.</summary>
    public static bool IsStretchable(string name) => name == Panel;
}
