using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;
using SchoolGame.Progression;

namespace SchoolGame.SchoolScene.Unlocks;

/// <summary>
/// The floating canvas of an unlock spot: caption, price panel (or the ad icon), fill bar and the unlock or
/// upgrade badge, on a "Panel" that an animator scales up on "PopUp" and down to nothing on "PopDown".
/// Children carry the names the canvas references are known by ("BG", "ToUnlockImage", "ToUpgradeImage",
/// "AdIcon", "Fillbar", "CaptionText", "PriceDisplayer", "PriceText").
/// </summary>
public static class UnlockSpotCanvas
{
    /// <summary>
    /// Names both the panel object and the target of the pop clips; the two must stay equal or the
    /// clips would no longer address the panel.
    /// </summary>
    public const string PanelName = "Panel";
    /// <summary>Height of the canvas over the spot, where the thrown cash lands.</summary>
    public const float Height = 1.6f;
    public const float PopUpTime = 0.35f;
    public const float PopDownTime = 0.5f;

    /// <summary>
    /// With the world size of 1.6 by 1.3 set in Build, this gives 200 canvas units per world unit
    /// on both axes (320 / 1.6 and 260 / 1.3). Change both sizes in the same ratio, or the two axes
    /// will no longer match.
    /// </summary>
    private static readonly Vector2 Size = new(320f, 260f);
    private static readonly Color Ink = Color.FromHex("#33302b");
    private static readonly Color Paper = Color.FromHex("#fbf6ea");
    private static readonly Color Fill = Color.FromHex("#5bbf62");

    // One controller for every spot: the pop clips only scale the panel.
    private static readonly AnimatorController Controller = BuildController();

    /// <summary>Builds the canvas under <paramref name="spot"/>; the returned fields go to the spot's component.</summary>
    public static void Build(Scene scene, SceneObject spot, Unlocker target)
    {
        var canvasObject = scene.CreateObject("UnlockCanvas", spot.Transform);
        canvasObject.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        var canvas = canvasObject.AddComponent<UiCanvas>(c =>
        {
            c.RenderMode = UiRenderMode.WorldSpace;
            c.WorldSize = new Vector2(1.6f, 1.3f);
        });
        canvas.Root.SizeDelta = Size;

        var panel = scene.CreateObject(PanelName, canvasObject.Transform).AddComponent<RectTransform>();
        panel.Stretch();
        Image(Rect(scene, panel.Transform, "BG", new Vector2(0.5f, 0.5f), new Vector2(300f, 240f), Vector2.Zero), SpriteNames.Panel, Paper with { A = 0.92f });

        // The badge sits in the card's bottom-left corner and the caption beside it, so a long caption
        // ("Reception", "Geography") never runs under the padlock or the upgrade arrow.
        var caption = Text(Rect(scene, panel.Transform, "CaptionText", new Vector2(0.5f, 1f), new Vector2(236f, 60f), new Vector2(28f, -42f)), "", 40f, Ink);
        var toUnlock = Rect(scene, panel.Transform, "ToUnlockImage", new Vector2(0f, 1f), new Vector2(48f, 48f), new Vector2(16f, -48f));
        Image(toUnlock, SpriteNames.Padlock, Ink);
        var toUpgrade = Rect(scene, panel.Transform, "ToUpgradeImage", new Vector2(0f, 1f), new Vector2(48f, 48f), new Vector2(16f, -48f));
        Image(toUpgrade, SpriteNames.Arrow, Fill);

        var priceDisplayer = Rect(scene, panel.Transform, "PriceDisplayer", new Vector2(0.5f, 0.5f), new Vector2(280f, 80f), new Vector2(0f, -4f));
        Image(Rect(scene, priceDisplayer.Transform, "CashIcon", new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(40f, 0f)), SpriteNames.Cash, Color.White);
        var price = Text(Rect(scene, priceDisplayer.Transform, "PriceText", new Vector2(0.5f, 0.5f), new Vector2(190f, 80f), new Vector2(30f, 0f)), "", 56f, Ink);

        var adIcon = Rect(scene, panel.Transform, "AdIcon", new Vector2(0.5f, 0.5f), new Vector2(280f, 80f), new Vector2(0f, -4f));
        Image(Rect(scene, adIcon.Transform, "Video", new Vector2(0f, 0.5f), new Vector2(70f, 60f), new Vector2(45f, 0f)), SpriteNames.AdVideo, Color.White);
        Text(Rect(scene, adIcon.Transform, "Watch", new Vector2(0.5f, 0.5f), new Vector2(190f, 80f), new Vector2(30f, 0f)), "Watch", 52f, Ink);
        adIcon.SceneObject.SetActive(false);

        var barBack = Rect(scene, panel.Transform, "FillbarBack", new Vector2(0.5f, 0f), new Vector2(260f, 34f), new Vector2(0f, 40f));
        Image(barBack, SpriteNames.Panel, Ink with { A = 0.25f });
        var bar = Image(Rect(scene, barBack.Transform, "Fillbar", new Vector2(0.5f, 0.5f), new Vector2(260f, 34f), Vector2.Zero), SpriteNames.Panel, Fill);
        bar.FillMethod = UiFillMethod.Horizontal;
        bar.FillAmount = 0f;

        var animator = canvasObject.AddComponent<Animator>(a => a.Controller = Controller);

        target.unlockFillImg = bar;
        target.priceText = price;
        target.captionText = caption;
        target.toUnlockImages = toUnlock.SceneObject;
        target.toUpgradeImages = toUpgrade.SceneObject;
        target.unlockingCanvasAnimator = animator;
        target.adIcon = adIcon.SceneObject;
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("UnlockSpotCanvas").AddTrigger("PopUp").AddTrigger("PopDown");
        var layer = controller.AddLayer("Base");
        // Has no clip, so it leaves the panel's scale alone.
        layer.AddState("Shown");
        // Scale offsets from the panel's rest scale: −1 is nothing, 0 is its size.
        var up = layer.AddState("PopUp", new AnimationClip("PopUp", PopUpTime, loop: false).Add(ClipChannel.FromCurve(PanelName, ChannelProperty.Scale,
            new AnimationCurve(new Keyframe(0f, -1f), new Keyframe(0.7f, 0.15f), new Keyframe(1f, 0f)))));
        // Swells to 1.1 times the rest size (1 + 0.1) at the second key, then shrinks to nothing
        // (1 − 1) at the last.
        var down = layer.AddState("PopDown", new AnimationClip("PopDown", PopDownTime, loop: false).Add(ClipChannel.FromCurve(PanelName, ChannelProperty.Scale,
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, 0.1f), new Keyframe(1f, -1f)))));
        // Both transitions start from any state, so a "PopDown" fired while the panel is still
        // popping up does not have to wait for that clip to end.
        layer.AddAnyStateTransition(up, 0f).WhenTrigger("PopUp");
        layer.AddAnyStateTransition(down, 0f).WhenTrigger("PopDown");
        return controller;
    }

    private static RectTransform Rect(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position) =>
        RectTransform.Create(scene, name, parent, anchor, size, position);

    /// <summary>
    /// Returns the component so that the caller can go on to set its fill, as the bar does.
    /// </summary>
    private static UiImage Image(RectTransform rect, string sprite, Color color) =>
        rect.SceneObject.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
        });

    /// <summary>
    /// Bold is fixed here for all text on the canvas; only wording, size and colour vary by caller.
    /// </summary>
    private static UiText Text(RectTransform rect, string text, float size, Color color) =>
        rect.SceneObject.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Bold = true;
        });
}
