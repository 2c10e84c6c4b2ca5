using System.Numerics;
using Raylib_cs;
using SchoolGame.Engine;
using SchoolGame.Engine.UI;

namespace SchoolGame.Desktop.UI;

/// <summary>
/// Draws the scene's UI over the 3D picture: world canvases far to near, then screen canvases, each element in its
/// laid-out place. Call once per frame after the 3D pass, inside the frame's drawing.
/// </summary>
public static partial class UiPainter
{
    public static void Draw(Runtime runtime)
    {
        if (!runtime.Scene.TryGetSystem<UiSystem>(out var ui)) return;
        ui.Layout();
        ui.RefreshHover();
        var items = ui.Items;
        if (items.Count == 0) return;
        SpriteAtlas.EnsureBuilt();
        // Mirrored scales and clockwise radial fills wind backwards; draw both faces for the UI pass.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Alpha <= 0f) continue;
            var image = item.Image;
            var text = item.Text;
            if (image == null && text == null) continue;
            var rect = item.Rect;
            if (!Decompose(rect.LocalToScreen, out var origin, out float angle, out var scale)) continue;
            if (text == null && IsBackdrop(item, image!, origin, angle, scale))
            {
                var shade = Tint(image!, null, item.Alpha);
                if (shade.A > 0) Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), shade);
                continue;
            }

            Rlgl.PushMatrix();
            Rlgl.Translatef(origin.X, origin.Y, 0f);
            if (angle != 0f) Rlgl.Rotatef(angle, 0f, 0f, 1f);
            var tintTarget = item.Button?.Tinted;
            if (image != null) DrawImage(image, rect.Rect, scale, Tint(image, tintTarget == image ? item.Button : null, item.Alpha));
            if (text != null) DrawText(text, rect.Rect, scale, Tint(text, tintTarget == text ? item.Button : null, item.Alpha));
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// A plain shade spanning the whole of a screen canvas is a panel's backdrop. The canvas fits the window's short
    /// side, so in a landscape (or very tall) window it is a centred column; the backdrop still covers the window.
    /// </summary>
    internal static bool IsBackdrop(in UiDrawItem item, UiImage image, Vector2 origin, float angle, Vector2 scale)
    {
        var canvas = item.Canvas;
        if (canvas.RenderMode != UiRenderMode.ScreenSpace || image.Sprite != null || image.FillMethod != UiFillMethod.None || angle != 0f) return false;
        float s = canvas.Scale;
        if (s <= 0f) return false;
        var local = item.Rect.Rect;
        var full = canvas.ReferenceResolution * s;
        const float Slack = 0.5f;
        if (MathF.Abs(local.Width * scale.X - full.X) >= Slack || MathF.Abs(local.Height * scale.Y - full.Y) >= Slack) return false;
        var corner = origin + new Vector2(local.X * scale.X, local.Y * scale.Y);
        return Vector2.Distance(corner, canvas.CanvasToScreen(Vector2.Zero)) < Slack;
    }

    /// <summary>Splits an element-to-screen matrix into a pivot position, a rotation (degrees, clockwise on screen) and a scale.</summary>
    private static bool Decompose(in Matrix3x2 m, out Vector2 origin, out float angle, out Vector2 scale)
    {
        origin = m.Translation;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        angle = 0f;
        scale = default;
        if (sx < 1e-6f || MathF.Abs(det) < 1e-9f) return false;
        angle = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        if (MathF.Abs(angle) < 1e-3f) angle = 0f;
        scale = new Vector2(sx, det / sx);
        return true;
    }

    private static Color Tint(UiGraphic graphic, UiButton? button, float groupAlpha)
    {
        var c = graphic.Color;
        if (button != null)
        {
            var t = button.CurrentTint;
            c = new Engine.Rendering.Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);
        }
        return new Color(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * groupAlpha));
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
