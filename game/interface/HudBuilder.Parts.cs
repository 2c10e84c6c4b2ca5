/*
 * Holds the small factories from which the HUD is assembled. Rect and Stretch create a positioned
 * object, Image and Text add a component to it, and Shadowed and Button combine these into ready
 * pieces. Each returns what it made, so callers can nest the calls or keep the handle. No state is
 * kept between calls.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

public static partial class HudBuilder
{
    /// <summary>
    /// The pivot is the point of the new rectangle that lands on anchor plus position. With anchor
    /// and pivot (1, 0) and position (-30, 0), the right edge sits 30 units inside the parent's
    /// right edge.
    /// </summary>
    internal static RectTransform Rect(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position)
    {
        var rect = RectTransform.Create(scene, name, parent, anchor, size, position);
        rect.Pivot = pivot;
        return rect;
    }

    /// <summary>
    /// Follows the parent's size. Callers then shrink it with a negative SizeDelta and shift it
    /// with AnchoredPosition.
    /// </summary>
    internal static RectTransform Stretch(Scene scene, Transform parent, string name, float inset = 0f)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch(inset);
        return rect;
    }

    /// <summary>
    /// A null sprite gives a plain coloured rectangle, as the gear's teeth use it.
    /// </summary>
    internal static UiImage Image(RectTransform rect, string? sprite, Color color) =>
        rect.SceneObject.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
        });

    internal static UiText Text(RectTransform rect, string text, float size, Color color, bool bold, UiTextAlignment alignment) =>
        rect.SceneObject.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Bold = bold;
            t.Alignment = alignment;
        });

    /// <summary>Light text over a dark copy of itself, readable on any colour behind it; returns the light one.</summary>
    private static UiText Shadowed(Scene scene, RectTransform rect, string text, float size, bool bold)
    {
        // The shadow is created first so the light copy covers it. Its offset grows with the font:
        // size 110 gives 3.3 right and 7.7 down.
        var shadowRect = Stretch(scene, rect.Transform, "Shadow");
        shadowRect.AnchoredPosition = new Vector2(size * 0.03f, size * 0.07f);
        Text(shadowRect, text, size, HudStyle.Ink with { A = 0.6f }, bold, UiTextAlignment.MiddleCenter);
        var face = Text(Stretch(scene, rect.Transform, "Face"), text, size, Color.White, bold, UiTextAlignment.MiddleCenter);
        // Callers receive only the light text, so the shadow is given that text as its source to
        // follow.
        shadowRect.SceneObject.AddComponent<TextShadow>(s => s.source = face);
        return face;
    }

    /// <summary>A rounded button with a bold caption.</summary>
    internal static UiButton Button(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, string caption, float fontSize, Action click)
    {
        // The pivot is fixed at the centre, so position names the button's middle whatever the
        // anchor is.
        var rect = Rect(scene, parent, name, anchor, new Vector2(0.5f, 0.5f), size, position);
        Image(rect, SpriteNames.Panel, color);
        Text(Stretch(scene, rect.Transform, "Caption"), caption, fontSize, Color.White, true, UiTextAlignment.MiddleCenter);
        var button = rect.SceneObject.AddComponent<UiButton>();
        button.Click += click;
        return button;
    }
}
