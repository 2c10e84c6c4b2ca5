using System.Numerics;
using Raylib_cs;

namespace SchoolGame.Desktop.UI;

/// <summary>
/// Draws icon shapes in two passes: the outline pass paints every shape grown by the outline width in the outline
/// colour, the fill pass paints them in their colours, so overlapping shapes share one clean silhouette.
/// </summary>
internal sealed class IconPen
{
    public static readonly Color OutlineColor = new(45, 42, 62, 255);
    public const float Outline = 10f;

    public bool OutlinePass { get; set; }

    public void Circle(Vector2 c, float r, Color fill)
    {
        Raylib.DrawCircleV(c, OutlinePass ? r + Outline : r, OutlinePass ? OutlineColor : fill);
    }

    public void Ellipse(Vector2 c, float rx, float ry, Color fill)
    {
        float o = OutlinePass ? Outline : 0f;
        Raylib.DrawEllipse((int)c.X, (int)c.Y, rx + o, ry + o, OutlinePass ? OutlineColor : fill);
    }

    public void RoundRect(float x, float y, float w, float h, float radius, Color fill)
    {
        float o = OutlinePass ? Outline : 0f;
        var rect = new Rectangle(x - o, y - o, w + 2f * o, h + 2f * o);
        float r = radius + o;
        float roundness = MathF.Min(1f, 2f * r / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)));
        Raylib.DrawRectangleRounded(rect, roundness, 12, OutlinePass ? OutlineColor : fill);
    }

    /// <summary>A polygon that is star-shaped around its first point (a fan from it).</summary>
    public void Fan(Vector2[] points, Color fill)
    {
        var color = OutlinePass ? OutlineColor : fill;
        if (OutlinePass)
        {
            for (int i = 1; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[i == points.Length - 1 ? 1 : i + 1];
                Raylib.DrawLineEx(a, b, 2f * Outline, color);
                Raylib.DrawCircleV(a, Outline, color);
            }
        }
        for (int i = 1; i < points.Length; i++)
            Raylib.DrawTriangle(points[0], points[i], points[i == points.Length - 1 ? 1 : i + 1], color);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color fill)
    {
        float half = thickness * 0.5f + (OutlinePass ? Outline : 0f);
        var color = OutlinePass ? OutlineColor : fill;
        Raylib.DrawLineEx(a, b, half * 2f, color);
        Raylib.DrawCircleV(a, half, color);
        Raylib.DrawCircleV(b, half, color);
    }

    /// <summary>A thick arc; angles in degrees, 0 along +x, growing clockwise on screen.</summary>
    public void Arc(Vector2 c, float radius, float thickness, float from, float to, Color fill)
    {
        float o = OutlinePass ? Outline : 0f;
        Raylib.DrawRing(c, radius - thickness * 0.5f - o, radius + thickness * 0.5f + o, from, to, 48, OutlinePass ? OutlineColor : fill);
    }

    /// <summary>Detail drawn only in the fill pass (hands, seams, highlights).</summary>
    public void Detail(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (OutlinePass) return;
        Raylib.DrawLineEx(a, b, thickness, color);
        Raylib.DrawCircleV(a, thickness * 0.5f, color);
        Raylib.DrawCircleV(b, thickness * 0.5f, color);
    }

    /// <summary>A rounded rectangle drawn only in the fill pass, inside a shape that has its outline already.</summary>
    public void DetailRect(float x, float y, float w, float h, float radius, Color color)
    {
        if (OutlinePass) return;
        var rect = new Rectangle(x, y, w, h);
        float roundness = MathF.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(w, h)));
        Raylib.DrawRectangleRounded(rect, roundness, 8, color);
    }

    public void DetailCircle(Vector2 c, float r, Color color)
    {
        if (!OutlinePass) Raylib.DrawCircleV(c, r, color);
    }

    public static Vector2[] Polygon(Vector2 centre, params Vector2[] corners)
    {
        var points = new Vector2[corners.Length + 1];
        points[0] = centre;
        corners.CopyTo(points, 1);
        return points;
    }
}
