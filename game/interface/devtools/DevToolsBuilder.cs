/*
 * Build makes one canvas, lays out the stats box, the panel and the reveal button under it, and
 * then adds the components those buttons drive to the canvas object itself. A single DevToolsParts
 * ties it together: the click handlers capture it and look up its fields only when pressed, so
 * buttons can be made before the components they call. The panel's rows are stacked by a running
 * offset that grows downwards from the top edge. Callers get the filled parts back and reach
 * buttons by caption.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;
using SchoolGame.Interface;
using static SchoolGame.Interface.HudBuilder;

namespace SchoolGame.Interface.DevTools;

/// <summary>
/// Builds the makers' tools on a screen canvas of their own above the HUD: the cheat panel (hidden until the
/// developer key), the stats read-outs (hidden until the panel's Stats button) and the showcase's reveal button.
/// The showcase group itself is scene data, handed in by the scene.
/// </summary>
public static class DevToolsBuilder
{
    public const string CanvasName = "DevTools";
    public const int SortOrder = 30;

    /// <summary>
    /// These captions double as keys into the Buttons dictionary, so two equal ones would leave
    /// only the later button reachable there.
    /// </summary>
    public const string MoreCash = "+1,000,000 cash";
    public const string NoCash = "Zero cash";
    public const string Slower = "-";
    public const string Faster = "+";
    public const string Speed = "Gameplay speed";
    public const string Stats = "Stats";
    public const string AdTest = "Rewarded ad test";
    public const string Showcase = "Staged reveal showcase";
    public const string Reload = "Reload scene";
    public const string Wipe = "Clear all data (5 presses)";
    public const string Close = "Close";
    public const string Reveal = "Reveal next piece";

    private static readonly Color Dark = Color.FromHex("#1f2233") with { A = 0.92f };

    /// <summary>
    /// Both showcase arguments may be null: without a group ShowHide returns at once, and without a
    /// reveal the reveal button's press does nothing.
    /// </summary>
    public static DevToolsParts Build(Scene scene, SceneObject? showcaseGroup, Player.AnimationManager? reveal)
    {
        var canvas = scene.CreateObject(CanvasName).AddComponent<UiCanvas>(c => c.SortOrder = SortOrder);
        var root = canvas.Transform;
        var parts = new DevToolsParts();

        var stats = BuildStats(scene, root, parts);
        var panel = Rect(scene, root, "HacksPanel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(900f, 1560f), Vector2.Zero);
        // Being a raycast target, the background catches presses that land between the buttons
        // instead of letting them through to what lies behind.
        Image(panel, SpriteNames.Panel, Dark).RaycastTarget = true;
        var title = Rect(scene, panel.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(800f, 90f), new Vector2(0f, 30f));
        Text(title, "Developer", HudStyle.TitleFont, Color.White, true, UiTextAlignment.MiddleCenter);

        // Hangs from the canvas rather than the panel, so it stays usable once the showcase row
        // has closed the panel.
        var revealButton = Button(scene, root, "RevealButton", new Vector2(0.5f, 1f), new Vector2(560f, 130f), new Vector2(0f, -260f),
            HudStyle.Warm, Reveal, 48f, () => parts.Showcase.RevealNext());
        // Starts hidden like the showcase; DevShowcase.ShowHide later switches it together with
        // the group.
        revealButton.SceneObject.SetActive(false);
        parts.Buttons[Reveal] = revealButton;

        // Top of the next row, measured from the panel's top edge. Starting at 150, the last row
        // (Close) begins at 1420 and ends at 1530, which leaves 30 of the panel's 1560; another
        // row needs a taller panel.
        float y = 150f;
        Row(MoreCash, HudStyle.Confirm, () => parts.Hacks.OneMillionCash());
        Row(NoCash, HudStyle.Alert, () => parts.Hacks.ZeroCash());
        var slider = BuildSlider(scene, panel.Transform, y, parts, out var current, out var range);
        // The slider gets the offset by value, so its space is added here: it fills 180 (an 80
        // label, a gap of 10, a 90 track), plus 10 before the next row.
        y += 190f;
        Row(Speed, HudStyle.LevelBlue, () => ToggleSpeed(parts));
        // Relies on the button's first child carrying its caption text. It must be found before
        // ShowSpeed runs below, which writes to it without a null check.
        parts.SpeedText = parts.Buttons[Speed].SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UiText>()!;
        Row(Stats, HudStyle.LevelBlue, () => parts.Hacks.ShowHideStats());
        // Both close the panel, so the notice and the showcase are in sight.
        Row(AdTest, HudStyle.Warm, () =>
        {
            parts.AdTest.ShowRewarded();
            parts.Hacks.OpenCloseHacksPanel();
        });
        Row(Showcase, HudStyle.Warm, () =>
        {
            parts.Showcase.ShowHide();
            parts.Hacks.OpenCloseHacksPanel();
        });
        Row(Reload, HudStyle.Muted, HacksManager.ReloadScene);
        Row(Wipe, HudStyle.Alert, () => parts.Hacks.ClearAllData());
        Row(Close, HudStyle.Muted, () => parts.Hacks.OpenCloseHacksPanel());

        var host = canvas.SceneObject;
        parts.AdTest = host.AddComponent<AdTesting>();
        parts.Showcase = host.AddComponent<DevShowcase>(s =>
        {
            s.group = showcaseGroup;
            s.revealButton = revealButton.SceneObject;
            s.reveal = reveal;
        });
        // The manager receives the slider and both labels as built; this builder never subscribes
        // to the slider's ValueChanged itself.
        parts.Hacks = host.AddComponent<HacksManager>(h =>
        {
            h.hacksPanel = panel.SceneObject;
            h.statsDisplayer = stats;
            h.timeScaleSlider = slider;
            h.currTimeScaleText = current;
            h.timeScaleRangeText = range;
        });
        host.AddComponent<Corlith.Core.GarbageManager>();
        // Replaces the plain caption with "Gameplay speed x1", so the button shows a scale before
        // its first press.
        ShowSpeed(parts, 1f);
        return parts;

        // Adds one full-width button and moves the captured offset on by 135: 110 of button and 25
        // of gap. The 55 is half the button's height, turning the row's top into its centre.
        void Row(string caption, Color color, Action click)
        {
            parts.Buttons[caption] = Button(scene, panel.Transform, caption, new Vector2(0.5f, 0f), new Vector2(780f, 110f), new Vector2(0f, y + 55f),
                color, caption, 46f, click);
            y += 135f;
        }
    }

    /// <summary>
    /// Lays the slider out from y downwards: label, then track with a step button at each side. The
    /// two texts go out separately because DevSlider only knows its fill.
    /// </summary>
    private static DevSlider BuildSlider(Scene scene, Transform panel, float y, DevToolsParts parts, out UiText current, out UiText range)
    {
        var rangeRect = Rect(scene, panel, "TimeScaleRange", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(780f, 80f), new Vector2(0f, y));
        range = Text(rangeRect, "Time Scale", HudStyle.SmallFont, Color.White, false, UiTextAlignment.MiddleCenter);
        var track = Rect(scene, panel, "TimeScaleSlider", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(520f, 90f), new Vector2(0f, y + 90f));
        Image(track, SpriteNames.Panel, HudStyle.Track);
        var fill = Stretch(scene, track.Transform, "Fill", 8f).SceneObject.AddComponent<UiImage>(i =>
        {
            i.Sprite = SpriteNames.Panel;
            i.Color = HudStyle.StarGold;
            // The slider shows its value through FillAmount, so the bar grows sideways from 0 to 1
            // while its rectangle keeps its size.
            i.FillMethod = UiFillMethod.Horizontal;
        });
        current = Text(Stretch(scene, track.Transform, "Value"), "1.00", HudStyle.BodyFont, Color.White, true, UiTextAlignment.MiddleCenter);
        var slider = track.SceneObject.AddComponent<DevSlider>(s => s.fill = fill);
        // The step buttons bind to the slider's own methods, so the slider has to exist first. At
        // 330 from the middle, a 110-wide button starts at 275, 15 clear of the 520-wide track's
        // edge at 260.
        parts.Buttons[Slower] = Button(scene, panel, "Slower", new Vector2(0.5f, 0f), new Vector2(110f, 90f), new Vector2(-330f, y + 135f),
            HudStyle.LevelBlue, Slower, 60f, slider.StepDown);
        parts.Buttons[Faster] = Button(scene, panel, "Faster", new Vector2(0.5f, 0f), new Vector2(110f, 90f), new Vector2(330f, y + 135f),
            HudStyle.LevelBlue, Faster, 60f, slider.StepUp);
        return slider;
    }

    /// <summary>
    /// Returns the box so that the manager can show and hide all read-outs at once. Its texts take
    /// up the full height of 330: frame rate from 15 to 185, play time from 190 to 240, memory from
    /// 240 to 330.
    /// </summary>
    private static SceneObject BuildStats(Scene scene, Transform root, DevToolsParts parts)
    {
        var box = Rect(scene, root, "Stats", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(520f, 330f), new Vector2(HudStyle.Margin, 260f));
        Image(box, SpriteNames.Panel, Dark);
        var fpsRect = Rect(scene, box.Transform, "Fps", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(480f, 170f), new Vector2(20f, 15f));
        var fpsText = Text(fpsRect, "FPS:", HudStyle.SmallFont, Color.White, false, UiTextAlignment.UpperLeft);
        var timeRect = Rect(scene, box.Transform, "PlayTime", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(480f, 50f), new Vector2(20f, 190f));
        var timeText = Text(timeRect, "Play Time: 00:00", HudStyle.SmallFont, Color.White, false, UiTextAlignment.MiddleLeft);
        var memRect = Rect(scene, box.Transform, "Memory", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(480f, 90f), new Vector2(20f, 240f));
        var memText = Text(memRect, "Allocated:", HudStyle.SmallFont, Color.White, false, UiTextAlignment.UpperLeft);
        parts.Fps = fpsRect.SceneObject.AddComponent<FPSDisplay>(f =>
        {
            f.uguiText = fpsText;
            f.PlayTimeText = timeText;
        });
        parts.Memory = memRect.SceneObject.AddComponent<MemoryProfilerDisplay>(m => m.myText = memText);
        box.SceneObject.SetActive(false);
        // Added while the stats are hidden, so its text is made only when they are first shown.
        parts.Rooms = box.SceneObject.AddComponent<RoomsDisplay>();
        return box.SceneObject;
    }

    /// <summary>Beside the stats, made the first time they are shown: one line per open classroom.</summary>
    internal static UiText BuildRoomsText(Scene scene, Transform stats)
    {
        // A child of the stats box, so it hides along with it; the offset of 350 starts it 20
        // below the box's 330.
        var rooms = Rect(scene, stats, "Rooms", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(1000f, 600f), new Vector2(0f, 350f));
        Image(rooms, SpriteNames.Panel, Dark);
        return Text(Stretch(scene, rooms.Transform, "Lines", 16f), RoomsDisplay.NoRoom, 24f, Color.White, false, UiTextAlignment.UpperLeft);
    }

    /// <summary>
    /// Does nothing while no HUD is live. Otherwise the HUD switches the speed first and the
    /// caption is then read back from the time scale, so it shows the result of the switch.
    /// </summary>
    private static void ToggleSpeed(DevToolsParts parts)
    {
        var hud = UIManager.inst;
        if (hud == null) return;
        hud.ToggleGameplaySpeed();
        ShowSpeed(parts, parts.Hacks.Time.TimeScale);
    }

    /// <summary>
    /// Up to two decimals without trailing zeros: 1.5 gives "x1.5" and 2 gives "x2". The invariant
    /// culture keeps the decimal point whatever the device's language.
    /// </summary>
    private static void ShowSpeed(DevToolsParts parts, float scale) =>
        parts.SpeedText.Text = Speed + " x" + scale.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
}
