/*
 * Builds the HUD pieces that point at something happening in the school: a clickable tab for
 * sleeping teachers, and two markers, "No cash!" and "MAX". Both methods run once from Build, hang
 * their objects under the canvas root and store the handles in HudParts, which later hands them to
 * UIManager. Nothing here moves or shows the pieces during play; they only get their starting
 * state.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

public static partial class HudBuilder
{
    // Off screen at the right edge until a teacher falls asleep; the HUD slides it in.
    private static void BuildSleepingIndicator(Scene scene, Transform root, HudParts parts, Action click)
    {
        // The pivot is the centre, so SleepingShownX is the distance of the tab's middle from the
        // right edge, not of its side.
        var tab = Rect(scene, root, "TeacherSleepingIndicator", new Vector2(1f, 0f), new Vector2(0.5f, 0.5f),
            new Vector2(210f, 150f), new Vector2(UIManager.SleepingShownX, 300f));
        Image(tab, SpriteNames.Panel, HudStyle.Warm);
        tab.SceneObject.AddComponent<UiButton>().Click += click;
        // Of the tab's 150 units the letters get 110, moved up by 14, so they fill about 6 to 116
        // and leave the bottom to the caption.
        var zz = Stretch(scene, tab.Transform, "Zz");
        zz.SizeDelta = new Vector2(0f, -40f);
        zz.AnchoredPosition = new Vector2(0f, -14f);
        Shadowed(scene, zz, "Zzz", 60f, true);
        var caption = Rect(scene, tab.Transform, "Caption", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(200f, 40f), new Vector2(0f, -14f));
        Text(caption, "Teacher asleep", 24f, Color.White, true, UiTextAlignment.MiddleCenter);

        // Centred 6 units inside the tab's top left corner, so the 66-wide circle sticks out by 27
        // on both sides.
        var badge = Rect(scene, tab.Transform, "CounterBadge", new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(66f, 66f), new Vector2(6f, 6f));
        Image(badge, SpriteNames.Circle, HudStyle.Alert);
        parts.SleepingCounter = Text(Stretch(scene, badge.Transform, "Count"), "0", 38f, Color.White, true, UiTextAlignment.MiddleCenter);
        parts.SleepingIndicator = tab;
    }

    // Markers placed over world points: their pivot (bottom centre) sits on the point.
    private static void BuildWorldMarkers(Scene scene, Transform root, HudParts parts)
    {
        // Anchored to the top left corner at (-1000, -1000), which keeps the marker outside the
        // canvas until it is given a real position.
        var noCash = Rect(scene, root, "NoCashIndicator", Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(330f, 104f), new Vector2(-1000f, -1000f));
        Image(noCash, SpriteNames.Panel, HudStyle.Alert);
        var icon = Rect(scene, noCash.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), new Vector2(56f, 0f));
        Image(icon, SpriteNames.Cash, Color.White);
        var label = Stretch(scene, noCash.Transform, "Label");
        label.SizeDelta = new Vector2(-100f, 0f);
        label.AnchoredPosition = new Vector2(44f, 0f);
        Text(label, "No cash!", 46f, Color.White, true, UiTextAlignment.MiddleCenter);
        // Only the animation is off at first; the object itself stays active, unlike the MAX
        // marker below.
        noCash.SceneObject.AddComponent<HudIndicatorAnimation>(a => a.Enabled = false);
        parts.NoCashIndicator = noCash;

        var max = Rect(scene, root, "MaxIndicator", Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(190f, 86f), new Vector2(-1000f, -1000f));
        Image(max, SpriteNames.Panel, HudStyle.Alert);
        Text(Stretch(scene, max.Transform, "Label"), "MAX", 54f, Color.White, true, UiTextAlignment.MiddleCenter);
        max.SceneObject.SetActive(false);
        parts.MaxIndicator = max;
    }
}
