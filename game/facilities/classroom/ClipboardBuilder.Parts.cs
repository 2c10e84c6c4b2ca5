/*
 * Makes the rects, images, texts and buttons from which Build assembles the clipboard; Button
 * combines the other helpers, and each result is returned so the caller can parent to it or adjust
 * it.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;

namespace SchoolGame.Facilities.Classroom;

public static partial class ClipboardBuilder
{
    private static RectTransform Rect(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position)
    {
        var rect = RectTransform.Create(scene, name, parent, anchor, size, position);
        rect.Pivot = pivot;
        return rect;
    }

    private static RectTransform Stretch(Scene scene, Transform parent, string name)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// A null sprite is allowed: the answer image starts without one and gets its picture in
    /// SetClipboardUI.
    /// </summary>
    private static UiImage Image(RectTransform rect, string? sprite, Color color) =>
        rect.SceneObject.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
        });

    private static UiText Text(RectTransform rect, string text, float size, Color color, bool bold) =>
        rect.SceneObject.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Bold = bold;
        });

    private static RectTransform Button(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 size, Color color, string caption, Action click)
    {
        // The anchor doubles as the pivot, so a button sits flush with its side of the row: at x 0
        // and 1, two 380-wide buttons in the 800-wide row leave a 40 gap.
        var rect = Rect(scene, parent, name, anchor, anchor, size, Vector2.Zero);
        Image(rect, SpriteNames.Panel, color);
        var label = scene.CreateObject("Caption", rect.Transform).AddComponent<RectTransform>();
        label.Stretch();
        Text(label, caption, 72f, Color.White, true);
        // Only subscribes: Build's lambdas read its handler variable when clicked, so buttons can
        // be made before it is assigned.
        rect.SceneObject.AddComponent<UiButton>().Click += click;
        return rect;
    }
}
