/*
 * Builds the settings, lost-connection and damaged-save panels of the HUD in code. Each builder
 * first calls Panel for the full-screen root, background, frame and PanelManager, then fills the
 * returned frame through the small title, body and button helpers. The finished panel, and the
 * texts and boxes that other code has to reach later, are stored in the shared HudParts. Clicks
 * leave through delegates: settings asks for the UIManager at click time, and the damaged-save
 * button runs the action it was given.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

public static partial class HudBuilder
{
    /// <summary>
    /// The index ties a label to its click branch in BuildSettingsPanel: 0 sound, 1 music, anything
    /// else haptics. Reordering the labels alone would put the wrong name on a switch.
    /// </summary>
    private static readonly string[] ToggleLabels = ["Sound", "Music", "Vibration"];

    private static void BuildSettingsPanel(Scene scene, Transform root, HudParts parts, Func<UIManager> hud)
    {
        var (panel, frame) = Panel(scene, root, "SettingsPanel", PanelType.Settings, new Vector2(780f, 860f));
        Title(scene, frame, "Settings");
        CloseButton(scene, frame, () => panel.ClosePanel());

        var toggles = new UiButton[3];
        // Slots 0 to 2 take the toggle rows, 3 the feedback button and 4 the version line. A
        // further toggle has to move those last two indices and the array sizes as well.
        var rows = new RectTransform[5];
        for (int i = 0; i < 3; i++)
        {
            // Offsets come to 215, 370 and 525: each row is 130 high with a gap of 25, and the
            // last ends at 655.
            var row = Rect(scene, frame, ToggleLabels[i], new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(620f, 130f), new Vector2(0f, 215f + 155f * i));
            Image(row, SpriteNames.Panel, Color.FromHex("#f1ece0"));
            var label = Stretch(scene, row.Transform, "Label");
            label.SizeDelta = new Vector2(-80f, 0f);
            Text(label, ToggleLabels[i], 52f, HudStyle.Ink, true, UiTextAlignment.MiddleLeft);

            var pill = Rect(scene, row.Transform, "Toggle", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(190f, 96f), new Vector2(-30f, 0f));
            // The switch is built in its on look, face colour and knob offset together; the
            // player's stored setting is not read here.
            var face = Image(pill, SpriteNames.Panel, HudStyle.ToggleOn);
            var knob = Rect(scene, pill.Transform, "Knob", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(78f, 78f), new Vector2(UIManager.KnobTravel, 0f));
            Image(knob, SpriteNames.Circle, Color.White);
            var button = pill.SceneObject.AddComponent<UiButton>();
            // A for loop shares one variable among its lambdas. Without this copy every click
            // would see i at its final 3 and switch haptics.
            int setting = i;
            button.Click += () =>
            {
                var h = hud();
                if (setting == 0) h.SoundToggle(face);
                else if (setting == 1) h.MusicToggle(face);
                else h.HapticsToggle(face);
            };
            toggles[i] = button;
            rows[i] = row;
        }
        var feedback = Button(scene, frame, "FeedbackButton", new Vector2(0.5f, 0f), new Vector2(520f, 90f), new Vector2(0f, 715f),
            HudStyle.Confirm, "Send feedback", 46f, () => hud().Feedback());
        var version = Rect(scene, frame, "Version", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(600f, 60f), new Vector2(0f, -40f));
        parts.Version = Text(version, "Version:", HudStyle.SmallFont, HudStyle.Muted, false, UiTextAlignment.MiddleCenter);
        rows[3] = feedback.RectTransform;
        rows[4] = version;
        panel.sequentialPopupRTs = rows;
        parts.Toggles = toggles;
        parts.Settings = panel;
    }

    private static void BuildNoInternetPanel(Scene scene, Transform root, HudParts parts)
    {
        var (panel, frame) = Panel(scene, root, "NoInternetPanel", PanelType.NoInternetPanel, new Vector2(800f, 470f));
        panel.bgFade = 0.6f;
        Title(scene, frame, "No internet");
        Body(scene, frame, "Check your connection. The school carries on as soon as you are back online.");
        parts.NoInternet = panel;
    }

    private static void BuildDamagedSavePanel(Scene scene, Transform root, HudParts parts, Action dismiss)
    {
        var (panel, frame) = Panel(scene, root, "DamagedSavePanel", PanelType.Notice, new Vector2(860f, 720f));
        parts.DamagedSaveTitle = Title(scene, frame, UIManager.DamagedSaveTitle);
        // Title, body, file box and file name are kept separately in parts, since body and name
        // are built empty. The box starts at 400 within the body's span of 200 to 540, which
        // leaves 200 units of text height clear above it.
        parts.DamagedSaveText = Body(scene, frame, "");
        var file = parts.DamagedSaveFileBox = Rect(scene, frame, "KeptFile", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(760f, 70f), new Vector2(0f, 400f));
        Image(file, SpriteNames.Panel, Color.FromHex("#f1ece0"));
        parts.DamagedSaveFileText = Text(Stretch(scene, file.Transform, "Name"), "", HudStyle.SmallFont, HudStyle.Ink, true, UiTextAlignment.MiddleCenter);
        Button(scene, frame, "OkButton", new Vector2(0.5f, 1f), new Vector2(320f, 120f), new Vector2(0f, -110f), HudStyle.Confirm, "OK", 60f, dismiss);
        parts.DamagedSave = panel;
    }

    /// <summary>A panel root over the whole screen: a shading background that catches the pointer and a frame.</summary>
    private static (PanelManager Panel, Transform Frame) Panel(Scene scene, Transform root, string name, PanelType category, Vector2 frameSize)
    {
        var rect = Stretch(scene, root, name);
        var bg = Stretch(scene, rect.Transform, "Background").SceneObject.AddComponent<UiImage>(i =>
        {
            i.Color = HudStyle.Shade;
            i.RaycastTarget = true;
        });
        // Only the background starts inactive, so it neither shades the screen nor takes the
        // pointer until it is activated.
        bg.SceneObject.SetActive(false);
        var frame = Rect(scene, rect.Transform, "Frame", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), frameSize, Vector2.Zero);
        var face = Image(frame, SpriteNames.Panel, HudStyle.Paper);
        // The frame takes the pointer too, so a tap between its buttons stops at the frame.
        face.RaycastTarget = true;
        var panel = rect.SceneObject.AddComponent<PanelManager>(p =>
        {
            p.panelCategory = category;
            p.blackFadedBg = bg;
            p.mainPanelParent = frame;
        });
        return (panel, frame.Transform);
    }

    private static UiText Title(Scene scene, Transform frame, string title)
    {
        var rect = Rect(scene, frame, "Title", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(640f, 120f), new Vector2(0f, 50f));
        return Text(rect, title, HudStyle.TitleFont, HudStyle.Ink, true, UiTextAlignment.MiddleCenter);
    }

    /// <summary>
    /// Text is aligned to the top of a 340-high box, so in a 470-high frame, where the box runs to
    /// 540, a short message still sits inside.
    /// </summary>
    private static UiText Body(Scene scene, Transform frame, string text)
    {
        var rect = Rect(scene, frame, "Body", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(680f, 340f), new Vector2(0f, 200f));
        return Text(rect, text, HudStyle.BodyFont, HudStyle.Ink, false, UiTextAlignment.UpperCenter);
    }

    private static void CloseButton(Scene scene, Transform frame, Action close) =>
        Button(scene, frame, "CloseButton", new Vector2(1f, 0f), new Vector2(110f, 110f), new Vector2(-20f, 20f), HudStyle.Alert, "\u00d7", 80f, close);
}
