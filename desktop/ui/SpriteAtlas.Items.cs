/*
 * Draws the food and supply icons, using the pen and two-pass scheme of the other icons and
 * sharing their colour fields. Each method stacks a few large shapes for the silhouette, then adds
 * details that appear in the fill pass alone and so have no dark border. Neighbouring parts mostly
 * overlap, so moving one can open a gap or change which edge is hidden.
 */
using System.Numerics;
using Raylib_cs;

namespace SchoolGame.Desktop.UI;

internal static partial class SpriteAtlas
{
    private static readonly Color Brown = new(150, 95, 60, 255);
    private static readonly Color Bun = new(236, 170, 88, 255);
    private static readonly Color Pink = new(246, 140, 180, 255);

    private static void DrawCoffee(IconPen p)
    {
        // From 270 to 450 degrees sweeps through 360, giving the right half of the ring.
        p.Arc(new(186, 142), 30, 18, 270, 450, White);
        p.RoundRect(48, 92, 130, 136, 22, White);
        p.RoundRect(40, 80, 146, 26, 12, Brown);
        // Round ends add 7 on each side, so the stripe spans 49 to 177, just within the cup's 48
        // to 178.
        p.Detail(new(56, 150), new(170, 150), 14, Brown);
        p.Detail(new(92, 62), new(100, 36), 8, Grey);
        p.Detail(new(128, 62), new(136, 30), 8, Grey);
    }

    /// <summary>
    /// Built from the bottom up, each layer covering the top edge of the one below. The top bun's
    /// radius of 60 exceeds half its height of 80, so the roundness is capped at 1 and its ends
    /// become half circles.
    /// </summary>
    private static void DrawBurger(IconPen p)
    {
        p.RoundRect(32, 170, 192, 44, 18, Bun);
        p.RoundRect(28, 140, 200, 36, 16, Brown);
        p.RoundRect(24, 124, 208, 22, 10, Green);
        p.RoundRect(32, 52, 192, 80, 60, Bun);
        p.DetailCircle(new(92, 84), 5, new Color(255, 240, 200, 255));
        p.DetailCircle(new(130, 72), 5, new Color(255, 240, 200, 255));
        p.DetailCircle(new(166, 90), 5, new Color(255, 240, 200, 255));
    }

    private static void DrawCupcake(IconPen p)
    {
        // The case goes first, so the circles drawn next hide its straight top edge.
        p.Fan(IconPen.Polygon(new(128, 180), new(44, 128), new(212, 128), new(184, 232), new(72, 232)), Blue);
        p.Circle(new(84, 120), 40, Pink);
        p.Circle(new(172, 120), 40, Pink);
        p.Circle(new(128, 96), 52, Pink);
        p.Circle(new(128, 40), 18, Red);
        p.Detail(new(96, 140), new(104, 224), 6, new Color(60, 110, 190, 255));
        p.Detail(new(160, 140), new(152, 224), 6, new Color(60, 110, 190, 255));
    }

    private static void DrawMilk(IconPen p)
    {
        p.RoundRect(60, 88, 136, 148, 10, White);
        // The sloped top reaches down to 92 while the body starts at 88; the overlap joins them
        // without a seam.
        p.Fan(IconPen.Polygon(new(128, 74), new(60, 92), new(86, 44), new(170, 44), new(196, 92)), White);
        p.RoundRect(90, 22, 76, 24, 6, Blue);
        p.Detail(new(64, 150), new(192, 150), 40, Blue);
        p.DetailCircle(new(128, 150), 14, White);
    }

    private static void DrawTray(IconPen p)
    {
        p.Fan(IconPen.Polygon(new(128, 156), new(20, 128), new(236, 128), new(208, 188), new(48, 188)), Grey);
        p.Detail(new(52, 144), new(204, 144), 8, new Color(200, 206, 220, 255));
        // The grips mirror each other about x = 128 and come last, to cover the tray's upper
        // corners.
        p.RoundRect(22, 112, 36, 26, 8, Grey);
        p.RoundRect(198, 112, 36, 26, 8, Grey);
    }

    private static void DrawToiletPaper(IconPen p)
    {
        p.RoundRect(168, 120, 44, 112, 8, White);
        p.RoundRect(52, 64, 152, 148, 6, White);
        // Both ellipses have half the roll's width of 152 as their radius, so they meet its sides
        // and make it look like a cylinder.
        p.Ellipse(new(128, 212), 76, 24, White);
        p.Ellipse(new(128, 64), 76, 26, new Color(235, 238, 245, 255));
        // The next ellipse calls Raylib directly and knows nothing of passes, so this return is
        // what keeps it out of the outline pass.
        if (p.OutlinePass) return;
        Raylib.DrawEllipse(128, 64, 26, 10, Grey);
        p.Detail(new(64, 120), new(64, 176), 8, new Color(215, 220, 232, 255));
    }

    /// <summary>
    /// The books lie 6 pixels apart, less than the outline's 10, so dark colour fills the gaps and
    /// separates them. Each white mark sits 24 pixels in from its book's right edge.
    /// </summary>
    private static void DrawBooks(IconPen p)
    {
        p.RoundRect(36, 178, 184, 44, 8, Red);
        p.RoundRect(52, 126, 168, 46, 8, Blue);
        p.RoundRect(28, 72, 176, 48, 8, Green);
        p.Detail(new(196, 190), new(196, 210), 6, White);
        p.Detail(new(196, 138), new(196, 160), 6, White);
        p.Detail(new(180, 84), new(180, 106), 6, White);
    }
}
