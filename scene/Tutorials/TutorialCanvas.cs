using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;
using SchoolGame.Interface;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.SchoolScene;

/// <summary>
/// The tutorials' screen parts: the screen-edge pointer, the joystick hint of the first step (the keys and the
/// mouse drag that walk the principal on the desktop) and the two hint hands under the clipboard's buttons.
/// </summary>
public static class TutorialCanvas
{
    public const string CanvasName = "TutorialCanvas";
    /// <summary>Above the HUD, so the pointer is never hidden under a counter.</summary>
    public const int SortOrder = HudBuilder.SortOrder + 1;
    public const string JoystickHintName = "JoystickHint";
    /// <summary>Under the HUD: a panel opened before the first walk (the settings) covers the hint, not the reverse.</summary>
    public const int JoystickHintSortOrder = HudBuilder.SortOrder - 1;

    private static readonly Color ArrowGold = HudStyle.StarGold;
    private static readonly Color KeyFace = HudStyle.Paper;

    public static ScreenArrowHandler BuildPointer(Scene scene, out SceneObject joystickHint)
    {
        var canvas = scene.CreateObject(CanvasName).AddComponent<UiCanvas>(c => c.SortOrder = SortOrder);
        var holder = scene.CreateObject("ScreenPointer", canvas.Transform).AddComponent<RectTransform>();
        holder.Stretch();
        var arrow = RectTransform.Create(scene, "PointerArrow", holder.Transform, new Vector2(0.5f, 0.5f), new Vector2(150f, 150f));
        arrow.SceneObject.AddComponent<UiImage>(i => { i.Sprite = SpriteNames.Arrow; i.Color = Color.White; });
        arrow.LocalScale = Vector2.Zero;
        var pointer = holder.SceneObject.AddComponent<ScreenArrowHandler>(h =>
        {
            h.screenPointingArrow = arrow;
            h.radius = 300f;
        });
        var hintCanvas = scene.CreateObject(JoystickHintName + "Canvas").AddComponent<UiCanvas>(c => c.SortOrder = JoystickHintSortOrder);
        joystickHint = BuildJoystickHint(scene, hintCanvas.Transform);
        return pointer;
    }

    // "Walk to start": the four letter keys, the four arrow keys, and a mouse sliding as it drags.
    private static SceneObject BuildJoystickHint(Scene scene, Transform canvas)
    {
        var panel = RectTransform.Create(scene, JoystickHintName, canvas, new Vector2(0.5f, 1f), new Vector2(980f, 470f), new Vector2(0f, -260f));
        panel.SceneObject.AddComponent<UiImage>(i => { i.Sprite = SpriteNames.Panel; i.Color = HudStyle.Ink with { A = 0.82f }; });
        Label(scene, panel.Transform, "Title", "WALK TO START", new Vector2(0f, -170f), new Vector2(900f, 80f), 58f, ArrowGold);

        string[] letters = ["W", "A", "S", "D"];
        float[] arrows = [90f, 180f, 270f, 0f];
        for (int i = 0; i < 4; i++)
        {
            var key = Key(scene, panel.Transform, "Key_" + letters[i], new Vector2(-420f + i * 110f, -40f));
            Label(scene, key.Transform, "Letter", letters[i], Vector2.Zero, new Vector2(100f, 100f), 56f, HudStyle.Ink);
            var arrowKey = Key(scene, panel.Transform, "ArrowKey_" + i, new Vector2(90f + i * 110f, -40f));
            var glyph = RectTransform.Create(scene, "Glyph", arrowKey.Transform, new Vector2(0.5f, 0.5f), new Vector2(70f, 70f));
            glyph.SceneObject.AddComponent<UiImage>(g => { g.Sprite = SpriteNames.Arrow; g.Color = HudStyle.Ink; });
            glyph.ZRotation = arrows[i];
        }
        Label(scene, panel.Transform, "Or", "or", new Vector2(0f, -40f), new Vector2(70f, 80f), 40f, KeyFace);

        var mouse = RectTransform.Create(scene, "Mouse", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), new Vector2(-300f, 120f));
        mouse.SceneObject.AddComponent<UiImage>(m => { m.Sprite = SpriteNames.Mouse; m.Color = Color.White; });
        mouse.SceneObject.AddComponent<TutorialArrow>(a =>
        {
            a.bobDirection = Vector3.UnitX;
            a.bobHeight = 120f;
            a.period = 1.6f;
            a.pulse = 0f;
        });
        Label(scene, panel.Transform, "Drag", "or drag with the mouse", new Vector2(110f, 120f), new Vector2(560f, 80f), 44f, KeyFace);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    private static RectTransform Key(Scene scene, Transform parent, string name, Vector2 at)
    {
        var key = RectTransform.Create(scene, name, parent, new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), at);
        key.SceneObject.AddComponent<UiImage>(i => { i.Sprite = SpriteNames.Panel; i.Color = KeyFace; });
        key.SceneObject.AddComponent<TutorialArrow>(a =>
        {
            a.bobHeight = 10f;
            a.period = 0.9f;
            a.pulse = 0.06f;
        });
        return key;
    }

    private static void Label(Scene scene, Transform parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color color)
    {
        var rect = RectTransform.Create(scene, name, parent, new Vector2(0.5f, 0.5f), size, at);
        rect.SceneObject.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = true;
            t.Alignment = UiTextAlignment.MiddleCenter;
        });
    }

    /// <summary>A hand under a clipboard button, pointing up at it; hidden until its grading step shows it.</summary>
    public static SceneObject? HandUnder(Scene scene, string buttonName)
    {
        if (scene.Find(buttonName) is not { } button) return null;
        // The fingertip rests on the button's lower half, the hand below it.
        var hand = RectTransform.Create(scene, "TutorialHand", button.Transform, new Vector2(0.5f, 1f), new Vector2(160f, 160f), new Vector2(70f, -60f));
        hand.Pivot = new Vector2(0.5f, 0f);
        hand.SceneObject.AddComponent<UiImage>(i => { i.Sprite = SpriteNames.Hand; i.Color = Color.White; });
        hand.SceneObject.AddComponent<TutorialArrow>(a =>
        {
            a.bobHeight = 30f;
            a.period = 0.8f;
            a.pulse = 0.08f;
        });
        hand.SceneObject.SetActive(false);
        return hand.SceneObject;
    }
}
