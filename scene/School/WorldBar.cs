using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;

namespace SchoolGame.SchoolScene;

/// <summary>
/// Small camera-facing canvases over the world: a progress bar (the desk's registration, the lesson timer, a
/// seat's assessment), optionally with its seconds written on it, and a round badge (a seat's "complete" tick).
/// </summary>
public static class WorldBar
{
    /// <summary>The canvas object (the bar's holder), its fill and, when asked for, its seconds text.</summary>
    public readonly record struct Parts(SceneObject Holder, UiImage Fill, UiText? Seconds);

    /// <summary>Canvas units per world unit; the bars are drawn at this resolution.</summary>
    private const float UnitsPerMetre = 200f;
    private static readonly Color Back = new(0.1f, 0.1f, 0.1f, 0.6f);

    /// <summary>A bar <paramref name="worldSize"/> wide and high, centred on <paramref name="worldPosition"/>; its fill starts empty.</summary>
    public static Parts Build(Scene scene, Transform parent, string name, Vector3 worldPosition, Vector2 worldSize, Color fill, bool withSeconds = false)
    {
        var obj = Canvas(scene, parent, name, worldPosition, worldSize);
        var size = worldSize * UnitsPerMetre;
        var back = RectTransform.Create(scene, "Back", obj.Transform, Vector2.Zero, size);
        back.Stretch();
        back.SceneObject.AddComponent<UiImage>(i => { i.Sprite = SpriteNames.Panel; i.Color = Back; });
        var bar = RectTransform.Create(scene, "Fill", obj.Transform, Vector2.Zero, size);
        bar.Stretch(MathF.Max(3f, size.Y * 0.08f));
        var image = bar.SceneObject.AddComponent<UiImage>(i =>
        {
            i.Sprite = SpriteNames.Panel;
            i.Color = fill;
            i.FillMethod = UiFillMethod.Horizontal;
            i.FillAmount = 0f;
        });
        UiText? seconds = null;
        if (withSeconds)
        {
            var label = RectTransform.Create(scene, "Seconds", obj.Transform, Vector2.Zero, size);
            label.Stretch();
            seconds = label.SceneObject.AddComponent<UiText>(t =>
            {
                t.Text = "";
                t.FontSize = size.Y * 0.72f;
                t.Color = Color.White;
                t.Bold = true;
                t.Wrap = false;
            });
        }
        return new Parts(obj, image, seconds);
    }

    /// <summary>A picture <paramref name="worldSize"/> wide and high (a card name or sprite drawn over it), hidden until shown.</summary>
    public static UiImage Picture(Scene scene, Transform parent, string name, Vector3 worldPosition, Vector2 worldSize)
    {
        var obj = Canvas(scene, parent, name, worldPosition, worldSize);
        var art = RectTransform.Create(scene, "Picture", obj.Transform, Vector2.Zero, worldSize * UnitsPerMetre);
        art.Stretch();
        var image = art.SceneObject.AddComponent<UiImage>(i => i.Color = Color.White);
        art.SceneObject.SetActive(false);
        return image;
    }

    /// <summary>A disc of <paramref name="diameter"/> world units with <paramref name="mark"/> on it, hidden until shown.</summary>
    public static SceneObject Badge(Scene scene, Transform parent, string name, Vector3 worldPosition, float diameter, Color disc, string mark)
    {
        var obj = Canvas(scene, parent, name, worldPosition, new Vector2(diameter, diameter));
        float size = diameter * UnitsPerMetre;
        var circle = RectTransform.Create(scene, "Disc", obj.Transform, Vector2.Zero, new Vector2(size, size));
        circle.Stretch();
        circle.SceneObject.AddComponent<UiImage>(i => { i.Sprite = SpriteNames.Circle; i.Color = disc; });
        var label = RectTransform.Create(scene, "Mark", obj.Transform, Vector2.Zero, new Vector2(size, size));
        label.Stretch();
        label.SceneObject.AddComponent<UiText>(t =>
        {
            t.Text = mark;
            t.FontSize = size * 0.7f;
            t.Color = Color.White;
            t.Bold = true;
            t.Wrap = false;
        });
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject Canvas(Scene scene, Transform parent, string name, Vector3 worldPosition, Vector2 worldSize)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = worldPosition;
        var canvas = obj.AddComponent<UiCanvas>(c => { c.RenderMode = UiRenderMode.WorldSpace; c.WorldSize = worldSize; });
        canvas.Root.SizeDelta = worldSize * UnitsPerMetre;
        return obj;
    }
}
