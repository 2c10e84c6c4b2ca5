/*
 * Draws the general interface icons with an IconPen, in pixel coordinates on the 256-pixel square.
 * Build runs each method twice, first with OutlinePass on and then off, so a method must issue the
 * same silhouette shapes both times. Within the fill pass later shapes cover earlier ones, which
 * makes the order of calls the depth order. Outlines add 10 pixels around a shape, so one placed
 * closer than that to the canvas edge would have its border cut off.
 */
using System.Numerics;
using Raylib_cs;

namespace SchoolGame.Desktop.UI;

internal static partial class SpriteAtlas
{
    private static readonly Color White = new(255, 255, 255, 255);
    private static readonly Color Gold = new(255, 200, 60, 255);
    private static readonly Color GoldDark = new(222, 150, 30, 255);
    private static readonly Color Green = new(94, 190, 100, 255);
    private static readonly Color GreenDark = new(58, 140, 70, 255);
    private static readonly Color Red = new(232, 76, 70, 255);
    private static readonly Color Blue = new(80, 150, 230, 255);
    private static readonly Color Grey = new(170, 178, 196, 255);
    /// <summary>
    /// The same colour as the pen's outline, so inner details match the border.
    /// </summary>
    private static readonly Color Ink = IconPen.OutlineColor;

    private static void DrawCash(IconPen p)
    {
        p.RoundRect(44, 56, 184, 112, 14, GreenDark);
        p.RoundRect(28, 88, 184, 112, 14, Green);
        // The Detail methods already ignore the outline pass, so this return just saves the calls.
        if (p.OutlinePass) return;
        p.DetailCircle(new(120, 144), 30, GreenDark);
        p.DetailCircle(new(120, 144), 20, new Color(150, 220, 150, 255));
        p.DetailCircle(new(56, 116), 8, GreenDark);
        p.DetailCircle(new(184, 172), 8, GreenDark);
    }

    /// <summary>
    /// Index 0 is the hub that Fan needs, and the ten rim points follow, tips at 104 and inner
    /// corners at 46. The first lands at (128, 32), and Fan joins the last one back to it.
    /// </summary>
    private static void DrawStar(IconPen p)
    {
        var c = new Vector2(128, 136);
        var points = new Vector2[11];
        points[0] = c;
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 104f : 46f;
            float a = (-90f + i * 36f) * MathF.PI / 180f;
            points[i + 1] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        p.Fan(points, Gold);
        p.Detail(new(104, 108), new(92, 136), 10, new Color(255, 236, 160, 255));
    }

    private static void DrawAdVideo(IconPen p)
    {
        p.RoundRect(24, 52, 208, 152, 26, Red);
        // The triangle's outline falls wholly inside the red body, whose fill then covers it, so
        // the white triangle ends up without a dark border.
        p.Fan(IconPen.Polygon(new(134, 128), new(104, 86), new(176, 128), new(104, 170)), White);
    }

    private static void DrawClock(IconPen p)
    {
        var c = new Vector2(128, 134);
        // Drawn before the circle, which covers the middle of the bar and leaves its ends showing.
        p.Line(new(88, 40), new(168, 40), 22, Blue);
        p.Circle(c, 96, Blue);
        p.DetailCircle(c, 76, White);
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30f * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Ticks start at radius 62 and run inwards; every third is 12 long, the others 6.
            p.Detail(c + dir * 62, c + dir * (i % 3 == 0 ? 50 : 56), 6, Ink);
        }
        p.Detail(c, c + new Vector2(0, -48), 10, Ink);
        p.Detail(c, c + new Vector2(34, 14), 10, Ink);
        p.DetailCircle(c, 9, Red);
    }

    private static void DrawPadlock(IconPen p)
    {
        // From 180 to 360 degrees is the upper half on screen. Its ends fall at x = 128 - 54 = 74
        // and 128 + 54 = 182, where the two legs continue down until the body hides them.
        p.Arc(new(128, 110), 54, 24, 180, 360, Grey);
        p.Line(new(74, 110), new(74, 124), 24, Grey);
        p.Line(new(182, 110), new(182, 124), 24, Grey);
        p.RoundRect(40, 116, 176, 116, 22, Gold);
        p.DetailCircle(new(128, 164), 16, Ink);
        p.Detail(new(128, 168), new(128, 196), 12, Ink);
        p.Detail(new(60, 134), new(196, 134), 6, new Color(255, 230, 140, 255));
    }

    /// <summary>
    /// The hub sits where head and shaft meet, a point from which each corner can be reached
    /// without leaving the arrow; the fan would spill outside this concave shape otherwise.
    /// </summary>
    private static void DrawArrow(IconPen p)
    {
        // Points along +x, so a rotation of the image equals the direction it shows.
        p.Fan(IconPen.Polygon(new(140, 128), new(236, 128), new(140, 36), new(140, 92), new(24, 92), new(24, 164), new(140, 164), new(140, 220)), Gold);
        p.Detail(new(40, 108), new(128, 108), 8, new Color(255, 236, 160, 255));
    }

    /// <summary>
    /// Fingers, palm and cuff overlap, and their outlines merge into one silhouette. That leaves no
    /// line between neighbouring fingers, so the two seams at x = 132 and 168 are added as details.
    /// </summary>
    private static void DrawHand(IconPen p)
    {
        var skin = new Color(255, 210, 166, 255);
        p.Line(new(112, 44), new(112, 140), 40, skin);
        p.Line(new(150, 118), new(150, 150), 34, skin);
        p.Line(new(184, 130), new(184, 158), 32, skin);
        p.Line(new(70, 150), new(96, 176), 32, skin);
        p.RoundRect(92, 124, 112, 104, 34, skin);
        p.Detail(new(132, 126), new(132, 146), 5, new Color(220, 160, 120, 255));
        p.Detail(new(168, 136), new(168, 152), 5, new Color(220, 160, 120, 255));
        p.RoundRect(100, 212, 96, 28, 8, Blue);
    }

    private static void DrawMouse(IconPen p)
    {
        p.RoundRect(68, 28, 120, 200, 58, White);
        // Needed here because RoundRect, unlike the Detail methods, would also paint the button in
        // the outline pass, grown by 10.
        if (p.OutlinePass) return;
        // The left button pressed, as when dragging.
        p.RoundRect(76, 36, 50, 78, 24, Blue);
        p.Detail(new(128, 40), new(128, 112), 6, Grey);
        p.Detail(new(76, 114), new(180, 114), 6, Grey);
    }

    private static void DrawPanel(IconPen p)
    {
        // Used where a textured panel is needed (radial fills); stretched panels are drawn as shapes.
        p.RoundRect(16, 16, 224, 224, 40, White);
    }

    /// <summary>
    /// With its outline the circle spans 8 to 248, just inside the canvas.
    /// </summary>
    private static void DrawCircle(IconPen p) => p.Circle(new(128, 128), 110, White);
}
