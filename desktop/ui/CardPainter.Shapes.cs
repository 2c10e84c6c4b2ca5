/*
 * Turns a card's shape or flag into raylib calls. DrawShape and DrawFlag both take an area and fit
 * a figure to its centre, painting it in Ink first and then in colour, so the order of the two
 * layers makes the border. Shape picks the geometry from a centre and one radius, which lets the
 * same code serve both layers, and hands stars to Star. Shade supplies the colours for flag bands
 * here and for shapes drawn by the card code.
 */
using System.Numerics;
using Raylib_cs;
using SchoolGame.Engine.UI;
using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Desktop.UI;

internal static partial class CardPainter
{
    /// <summary>
    /// Scratch buffer that Star overwrites on each call, so its contents matter only within that
    /// call and no array is allocated per frame.
    /// </summary>
    private static readonly Vector2[] StarPoints = new Vector2[10];

    /// <summary>
    /// A colour without its own arm gets light blue rather than an exception.
    /// </summary>
    private static Color Shade(CardColour colour) => colour switch
    {
        CardColour.Red => new Color(222, 52, 48, 255),
        CardColour.Blue => new Color(36, 88, 204, 255),
        CardColour.Green => new Color(40, 158, 70, 255),
        CardColour.Yellow => new Color(252, 206, 28, 255),
        CardColour.Orange => new Color(246, 132, 28, 255),
        CardColour.Purple => new Color(132, 60, 176, 255),
        CardColour.Pink => new Color(244, 126, 176, 255),
        CardColour.Brown => new Color(138, 88, 48, 255),
        CardColour.Black => new Color(32, 32, 38, 255),
        CardColour.White => new Color(255, 255, 255, 255),
        _ => new Color(126, 194, 244, 255),
    };

    /// <summary>The shape in the middle of the area, outlined: the outline pass draws it grown, then the fill.</summary>
    private static void DrawShape(CardShape shape, Color fill, in UiRect area, float outline, byte alpha)
    {
        var c = area.Center;
        float r = MathF.Min(area.Width, area.Height) * 0.42f;
        // The border comes from scaling, not from an even offset, so its width depends on the
        // shape: 1.6 outlines on a circle, 0.85 * 1.6 = 1.36 on a square.
        Shape(shape, c, r + outline * 1.6f, WithAlpha(Ink, alpha));
        Shape(shape, c, r, WithAlpha(fill, alpha));
    }

    private static void Shape(CardShape shape, Vector2 c, float r, Color color)
    {
        switch (shape)
        {
            case CardShape.Circle:
                Raylib.DrawCircleV(c, r, color);
                break;
            case CardShape.Square:
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.85f, c.Y - r * 0.85f, r * 1.7f, r * 1.7f), color);
                break;
            case CardShape.Triangle:
                // Top, lower left, lower right: counter-clockwise on screen, the order raylib
                // expects.
                Raylib.DrawTriangle(new(c.X, c.Y - r), new(c.X - r * 1.05f, c.Y + r * 0.8f), new(c.X + r * 1.05f, c.Y + r * 0.8f), color);
                break;
            case CardShape.Diamond:
                Raylib.DrawTriangle(new(c.X, c.Y - r), new(c.X - r * 0.75f, c.Y), new(c.X + r * 0.75f, c.Y), color);
                Raylib.DrawTriangle(new(c.X - r * 0.75f, c.Y), new(c.X, c.Y + r), new(c.X + r * 0.75f, c.Y), color);
                break;
            case CardShape.Star:
                Star(c, r, color);
                break;
            case CardShape.Heart:
                // The lobes touch at the centre line and span the full width of 2r. The triangle
                // closes the lower part, and the rectangle fills the notch under the point where
                // the circles meet, overlapping the triangle by 0.02r so no gap shows.
                float lobe = r * 0.5f;
                Raylib.DrawCircleV(new(c.X - lobe, c.Y - r * 0.3f), lobe, color);
                Raylib.DrawCircleV(new(c.X + lobe, c.Y - r * 0.3f), lobe, color);
                Raylib.DrawTriangle(new(c.X - r * 0.97f, c.Y - r * 0.12f), new(c.X, c.Y + r * 0.95f), new(c.X + r * 0.97f, c.Y - r * 0.12f), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - lobe, c.Y - r * 0.3f, 2f * lobe, r * 0.2f), color);
                break;
        }
    }

    private static void Star(Vector2 c, float r, Color color)
    {
        // A five-pointed star reaches r upwards but only about 0.81r downwards; moving it down by
        // 0.08r makes that 0.92r and 0.89r, so it looks centred.
        var centre = c + new Vector2(0f, r * 0.08f);
        for (int i = 0; i < StarPoints.Length; i++)
        {
            // Even points are tips and odd ones inner corners, 36 degrees apart from straight up:
            // i = 0 is the top tip, i = 1 an inner corner at -54 degrees.
            float radius = i % 2 == 0 ? r : r * 0.45f;
            float a = (-90f + i * 36f) * MathF.PI / 180f;
            StarPoints[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        for (int i = 0; i < StarPoints.Length; i++)
            Raylib.DrawTriangle(centre, StarPoints[i], StarPoints[(i + 1) % StarPoints.Length], color);
    }

    /// <summary>A 3:2 flag of three equal bands with a dark border, as large as the area allows.</summary>
    private static void DrawFlag(in CountryFlag flag, in UiRect area, float outline, byte alpha)
    {
        // The tighter side decides: a 300 by 100 area gives h = min(92, 184) = 92 and w = 138. The
        // remaining 8% leaves room for the border, which lies outside this rectangle.
        float h = MathF.Min(area.Height * 0.92f, area.Width * 0.92f / 1.5f);
        float w = h * 1.5f;
        var c = area.Center;
        var r = new Rectangle(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
        Raylib.DrawRectangleRec(new Rectangle(r.X - outline, r.Y - outline, r.Width + 2f * outline, r.Height + 2f * outline), WithAlpha(Ink, alpha));
        for (int band = 0; band < 3; band++)
        {
            var colour = band == 0 ? flag.First : band == 1 ? flag.Second : flag.Third;
            // The first two bands run half a pixel into the next one, which is painted over them,
            // so rounding leaves no seam. The last band gets no extra and ends at the flag's edge.
            var part = flag.Vertical
                ? new Rectangle(r.X + w * band / 3f, r.Y, w / 3f + (band < 2 ? 0.5f : 0f), h)
                : new Rectangle(r.X, r.Y + h * band / 3f, w, h / 3f + (band < 2 ? 0.5f : 0f));
            Raylib.DrawRectangleRec(part, WithAlpha(Shade(colour), alpha));
        }
    }
}
