using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

/// <summary>
/// Builds the HUD on a portrait screen canvas (1080×1920 reference): the top bar with cash, the star bar with the
/// level badge and the settings button, the world markers, the red flash and the modal panels, then adds the
/// <see cref="UIManager"/> with every designer field filled and every button bound. One call per scene, after the
/// data store and the camera exist.
/// </summary>
public static partial class HudBuilder
{
    public const string CanvasName = "HUD";
    /// <summary>Above the scene's other screen canvases, the grading clipboard just under it so the red flash shows over it.</summary>
    public const int SortOrder = Facilities.Classroom.ClipboardBuilder.SortOrder + 1;

    public static UIManager Build(Scene scene)
    {
        var canvas = scene.CreateObject(CanvasName).AddComponent<UiCanvas>(c => c.SortOrder = SortOrder);
        var root = canvas.Transform;
        var parts = new HudParts();
        UIManager hud = null!;

        // The countdown buttons lie under the level-up panel; the wallet and star bar lie over it, for its coins
        // and stars fly into them.
        var timers = (BuildTimerButton(scene, root, "PowerupTimer", RideTimerY, RideRing, OfferPictures.Unicycle),
            BuildTimerButton(scene, root, "VipTimer", VipTimerY, VipRing, OfferPictures.VipBadge));
        BuildLevelUpPanel(scene, root, parts, () => hud);
        BuildCashCounter(scene, root, parts);
        BuildStarBar(scene, root, parts);
        BuildSettingsButton(scene, root, () => hud.OpenSettings());
        BuildSleepingIndicator(scene, root, parts, () => hud.OnTeacherIndicationClicked());
        BuildWorldMarkers(scene, root, parts);
        parts.RedFlasher = Stretch(scene, root, "RedFlasher").SceneObject.AddComponent<UiImage>(i => i.Color = HudStyle.Alert with { A = 0f });
        BuildSettingsPanel(scene, root, parts, () => hud);
        BuildSkinPanel(scene, root, parts, () => hud);
        BuildRewardPanels(scene, root, timers);
        BuildNoInternetPanel(scene, root, parts);
        BuildDamagedSavePanel(scene, root, parts, () => hud.DismissDamagedSaveNotice());
        BuildStarPool(scene, parts.StarIcon!, parts);
        BuildCoinBurst(scene, root, parts);

        hud = canvas.SceneObject.AddComponent<UIManager>(u => parts.Apply(u));
        return hud;
    }

    /// <summary>
    /// The cash icon is centred on the pill's left end and sticks out by 65 units, which is why the
    /// pill starts 50 beyond the usual margin.
    /// </summary>
    private static void BuildCashCounter(Scene scene, Transform root, HudParts parts)
    {
        var pill = Rect(scene, root, "Cash", new Vector2(0f, 0f), new Vector2(0f, 0f),
            new Vector2(300f, HudStyle.TopBarHeight), new Vector2(HudStyle.Margin + 50f, HudStyle.TopBarY));
        Image(pill, SpriteNames.Panel, HudStyle.Paper);
        var icon = Rect(scene, pill.Transform, "CashIcon", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(130f, 130f), new Vector2(0f, 0f));
        // Color is written with its namespace because the Rendering namespace is not imported
        // here.
        Image(icon, SpriteNames.Cash, Engine.Rendering.Color.White);
        parts.CashIcon = icon;
        var amount = Stretch(scene, pill.Transform, "CashCount");
        // The text box is 210 of the pill's 300 units wide and shifted 35 to the right, so it
        // covers 80 to 290 and clears the icon, which ends at 65.
        amount.SizeDelta = new Vector2(-90f, 0f);
        amount.AnchoredPosition = new Vector2(35f, 0f);
        parts.CashCount = Text(amount, "0", HudStyle.CounterFont, HudStyle.Ink, true, UiTextAlignment.MiddleCenter);
    }

    /// <summary>
    /// Star icon and level badge are children of the bar, centred at its left and right ends, and
    /// are created after the fill so they cover its ends.
    /// </summary>
    private static void BuildStarBar(Scene scene, Transform root, HudParts parts)
    {
        var bar = Rect(scene, root, "StarBar", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(300f, 84f), new Vector2(70f, HudStyle.TopBarY + 14f));
        Image(bar, SpriteNames.Panel, HudStyle.Track);
        // The inset of 10 leaves the track visible as a rim around the gold fill.
        var fill = Stretch(scene, bar.Transform, "StarsFill", 10f);
        parts.StarsFill = fill.SceneObject.AddComponent<UiImage>(i =>
        {
            i.Sprite = SpriteNames.Panel;
            i.Color = HudStyle.StarGold;
            i.FillMethod = UiFillMethod.Horizontal;
            // Empty at first; progress is shown by raising FillAmount from 0, not by resizing the
            // rectangle.
            i.FillAmount = 0f;
        });
        var count = Stretch(scene, bar.Transform, "StarCount");
        count.SizeDelta = new Vector2(-40f, 0f);
        parts.StarCount = Shadowed(scene, count, "0/0", 46f, true);

        var star = Rect(scene, bar.Transform, "StarIcon", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(124f, 124f), new Vector2(0f, -4f));
        Image(star, SpriteNames.Star, Engine.Rendering.Color.White);
        parts.StarIcon = star;

        var badge = Rect(scene, bar.Transform, "LevelBadge", new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(124f, 124f), new Vector2(8f, 0f));
        Image(badge, SpriteNames.Circle, HudStyle.LevelBlue);
        var caption = Rect(scene, badge.Transform, "LevelCaption", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(120f, 40f), new Vector2(0f, 16f));
        Text(caption, "LEVEL", 24f, Engine.Rendering.Color.White, true, UiTextAlignment.MiddleCenter);
        var level = Stretch(scene, badge.Transform, "LevelCount");
        // Moved down 10 units to make room for the "LEVEL" caption above the number.
        level.AnchoredPosition = new Vector2(0f, 10f);
        parts.LevelCount = Shadowed(scene, level, "1", 58f, true);
    }

    /// <summary>
    /// The button is a square as high as the top bar. The gear's hole gets the same paper colour as
    /// the face, so it looks cut through.
    /// </summary>
    private static void BuildSettingsButton(Scene scene, Transform root, Action click)
    {
        var button = Rect(scene, root, "SettingsButton", new Vector2(1f, 0f), new Vector2(1f, 0f),
            new Vector2(HudStyle.TopBarHeight, HudStyle.TopBarHeight), new Vector2(-HudStyle.Margin, HudStyle.TopBarY));
        Image(button, SpriteNames.Panel, HudStyle.Paper);
        button.SceneObject.AddComponent<UiButton>().Click += click;
        Gear(scene, button.Transform, 64f, HudStyle.Muted, HudStyle.Paper);
    }

    // A gear from a disc and eight square teeth (four bars across it): the sprite set has no settings icon.
    private static void Gear(Scene scene, Transform parent, float size, Engine.Rendering.Color color, Engine.Rendering.Color hole)
    {
        // Each bar runs through the centre and shows at both ends, so turns of 0, 45, 90 and 135
        // degrees give eight teeth. At size 64 a bar is 76.8 long and stands out 6.4 beyond the
        // disc at each end.
        for (int i = 0; i < 4; i++)
        {
            var tooth = Rect(scene, parent, "Tooth", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(size * 0.3f, size * 1.2f), Vector2.Zero);
            tooth.ZRotation = i * 45f;
            Image(tooth, null, color);
        }
        // The disc must come after the bars to hide their crossing, and the hub after the disc, or
        // the hole would be covered.
        Image(Rect(scene, parent, "Wheel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(size, size), Vector2.Zero), SpriteNames.Circle, color);
        Image(Rect(scene, parent, "Hub", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(size * 0.4f, size * 0.4f), Vector2.Zero), SpriteNames.Circle, hole);
    }
}
