/*
 * Draws a UI element's image inside the matrix that Draw has pushed for it, once Draw has built
 * the sprite atlas. DrawImage scales the rectangle to pixels, then takes the first path that fits:
 * card, radial fill, panel, plain rectangle or textured rectangle. Cards are picked before the
 * fill method is read, so they ignore it. A sprite the atlas lacks leaves a shape in the tint
 * colour.
 */
using System.Numerics;
using Raylib_cs;
using SchoolGame.Engine.UI;

namespace SchoolGame.Desktop.UI;

public static partial class UiPainter
{
    /// <summary>
    /// Segments for a full turn, so each covers 3 degrees: a sweep of 90 gives 30.
    /// </summary>
    private const int RadialSegments = 120;

    private static void DrawImage(UiImage image, in UiRect local, Vector2 scale, Color color)
    {
        if (color.A == 0 || image.IsEmpty) return;
        var box = ToScreenUnits(image.DrawRect(local), scale);
        var sprite = image.Sprite;
        if (CardPainter.IsCard(sprite))
        {
            CardPainter.Draw(sprite!, box, color);
            return;
        }
        bool hasTexture = sprite != null && SpriteAtlas.TryGet(sprite, out _);

        if (image.FillMethod == UiFillMethod.Radial360)
        {
            DrawRadial(image, box, hasTexture ? sprite : null, color);
            return;
        }
        var (area, uv) = image.LinearFill(box);
        if (sprite == SpriteNames.Panel)
        {
            DrawPanel(area, color);
            return;
        }
        if (!hasTexture || !SpriteAtlas.TryGet(sprite!, out var texture))
        {
            Raylib.DrawRectangleRec(new Rectangle(area.X, area.Y, area.Width, area.Height), color);
            return;
        }
        // LinearFill gives uv as fractions of the sprite, while raylib wants texels: uv.X 0.5 on a
        // texture 128 wide starts at 64.
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(area.X, area.Y, area.Width, area.Height), Vector2.Zero, 0f, color);
    }

    /// <summary>A local rectangle in screen pixels around the pivot (the drawing matrix holds the move and the turn).</summary>
    private static UiRect ToScreenUnits(in UiRect r, Vector2 scale) => new(r.X * scale.X, r.Y * scale.Y, r.Width * scale.X, r.Height * scale.Y);

    // Stretched panels are drawn as shapes so their corners keep one radius at any size.
    private static void DrawPanel(in UiRect area, Color color)
    {
        if (area.Width <= 0f || area.Height <= 0f) return;
        // 3% of the shorter side, but at least 1.5 pixels: a side of 100 gives 3, and below 50 the
        // floor holds.
        float outline = MathF.Max(1.5f, MathF.Min(area.Width, area.Height) * 0.03f);
        float radius = MathF.Min(area.Width, area.Height) * 0.25f;
        var outer = new Rectangle(area.X, area.Y, area.Width, area.Height);
        var inner = new Rectangle(area.X + outline, area.Y + outline, area.Width - 2f * outline, area.Height - 2f * outline);
        var edge = new Color(IconPen.OutlineColor.R, IconPen.OutlineColor.G, IconPen.OutlineColor.B, color.A);
        Raylib.DrawRectangleRounded(outer, Roundness(radius, outer), 10, edge);
        // Taking the outline off the radius keeps both curves concentric; a panel too thin for an
        // interior shows only its edge.
        if (inner.Width > 0f && inner.Height > 0f) Raylib.DrawRectangleRounded(inner, Roundness(radius - outline, inner), 10, color);
    }

    /// <summary>
    /// raylib measures roundness against half the shorter side: radius 25 on a side of 100 gives
    /// 0.5. The floor of 1 avoids dividing by zero.
    /// </summary>
    private static float Roundness(float radius, Rectangle r) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    private static void DrawRadial(UiImage image, in UiRect box, string? sprite, Color color)
    {
        var (start, sweep) = image.RadialFill();
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * MathF.Abs(sweep) / 360f));
        uint textureId = sprite != null && SpriteAtlas.TryGet(sprite, out var texture) ? texture.Id : Rlgl.GetTextureIdDefault();
        var centre = box.Center;
        // Quads with a repeated corner: starting a triangle batch would drop the bound texture.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = UiImage.RadialEdge(box, start);
        for (int i = 1; i <= segments; i++)
        {
            // Worked out from the start angle each time, so rounding does not add up around the
            // sweep.
            var next = UiImage.RadialEdge(box, start + sweep * i / segments);
            Vertex(box, centre);
            Vertex(box, previous);
            Vertex(box, next);
            Vertex(box, next);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Texture coordinates follow the point's place in the box, so a partial fill uncovers the
    /// sprite instead of squeezing it.
    /// </summary>
    private static void Vertex(in UiRect box, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - box.X) / box.Width, (p.Y - box.Y) / box.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
