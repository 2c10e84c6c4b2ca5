using System.Numerics;
using Raylib_cs;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Draws world-space labels as screen text at their projected point, sized by distance so a label keeps its
/// world height times its object's scale (a sign tweened to nothing is gone), with a soft drop shadow so it reads
/// over any background. Labels are part of the world picture: the interface is drawn after them, over them.
/// </summary>
public sealed unsafe class LabelPainter
{
    private const float MinimumPixels = 9f;
    private const float MaximumPixels = 96f;

    private readonly Fonts _fonts;
    private readonly Utf8Scratch _text = new();

    public LabelPainter(Fonts fonts) => _fonts = fonts;

    /// <summary>The largest stretch of the object's axes: the uniform scale its label takes.</summary>
    internal static float Scale(in Matrix4x4 world)
    {
        float x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float y = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    public void Draw(IReadOnlyList<TextLabel> labels, in Camera3D camera, int width, int height)
    {
        float pixelsPerUnitAtOne = height / (2f * MathF.Tan(camera.FovY * MathF.PI / 360f));
        var font = _fonts.Bold;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Text.Length == 0 || label.Color.A <= 0f) continue;
            float scale = Scale(label.Transform.LocalToWorld);
            if (scale <= 1e-3f) continue;
            var anchor = RaylibConvert.WorldToScreen(label.Transform.Position + label.Offset, camera, width, height, out float depth);
            if (depth <= 0.05f) continue;

            // Readable bounds apply to the label at its own size; a sign tweened smaller shrinks below them.
            float size = Math.Clamp(label.Size * pixelsPerUnitAtOne / depth, MinimumPixels, MaximumPixels) * MathF.Min(scale, 1f);
            if (size < 1f) continue;
            float spacing = size * 0.02f;
            var bytes = _text.Encode(label.Text);
            fixed (byte* p = bytes)
            {
                var extent = Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing);
                var at = new Vector2(MathF.Round(anchor.X - extent.X / 2f), MathF.Round(anchor.Y - extent.Y / 2f));
                float shadow = MathF.Max(1f, size * 0.06f);
                var color = RaylibConvert.Color(label.Color);
                Raylib.DrawTextEx(font, (sbyte*)p, at + new Vector2(shadow, shadow), size, spacing, new Raylib_cs.Color(20, 24, 32, (int)(color.A * 0.55f)));
                Raylib.DrawTextEx(font, (sbyte*)p, at, size, spacing, color);
            }
        }
    }
}
