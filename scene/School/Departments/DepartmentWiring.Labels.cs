/*
 * Builds the two world-space canvases of a zone gate, one for the message and one for the sign,
 * and returns the parts that change later. AddGate calls AddLabels first and copies the result
 * into the DepartmentUnlockerHandler. Canvas makes each drawing surface, Stretch fills a parent
 * with a rect, and Text and StarWithLevel add the writing. No wording or level is set here, only
 * the look.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Departments;

// The gate's world-space texts: a star with the target level on the sign, and the message shown at the gate.
public static partial class DepartmentWiring
{
    /// <summary>
    /// MessageStars and SignStars are separate texts on separate canvases, so a level has to be
    /// written to both.
    /// </summary>
    private readonly record struct GateLabels(RectTransform Message, UiText MessageText, UiText MessageStars, UiText SignStars);

    /// <summary>
    /// The hex string gives the colour only; the alpha of 0.85 is set on top so the scene shows
    /// faintly through the panel.
    /// </summary>
    private static readonly Color Panel = Color.FromHex("#2b2f3a") with { A = 0.85f };
    private static readonly Color StarGold = Color.FromHex("#ffd34d");

    private static GateLabels AddLabels(Scene scene, ZoneGateAnchors anchors)
    {
        // The first size is in canvas units, the second in world units: 600 across 2.4 makes 250
        // canvas units to one world unit.
        var messageCanvas = Canvas(scene, anchors.ZoneMessage.Transform, "MessageCanvas", new Vector2(600f, 220f), new Vector2(2.4f, 0.9f));
        var message = Stretch(scene, messageCanvas, "ZoneMessage");
        message.SceneObject.AddComponent<UiImage>(i => { i.Sprite = SpriteNames.Panel; i.Color = Panel; });
        var textRect = Stretch(scene, message.Transform, "PopupLevel", 20f);
        textRect.AnchoredPosition = new Vector2(0f, 25f);
        var text = Text(textRect, 44f);
        // Half of 600 centres the star across the panel. With y at -10 and a height of 120 it runs
        // from 70 above the top edge to 50 below it.
        var stars = StarWithLevel(scene, message.Transform, new Vector2(300f, -10f));
        // At zero scale the message and its children can't be seen until something scales up the
        // returned Message rect.
        message.Transform.LocalScale = Vector3.Zero;

        var signCanvas = Canvas(scene, anchors.BeforeOpening.Transform, "SignCanvas", new Vector2(160f, 160f), new Vector2(0.7f, 0.7f));
        // Has to follow Canvas, which puts every new canvas at its parent's origin.
        signCanvas.SceneObject.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        var signStars = StarWithLevel(scene, signCanvas, new Vector2(80f, 80f));
        return new GateLabels(message, text, stars, signStars);
    }

    private static Transform Canvas(Scene scene, Transform parent, string name, Vector2 size, Vector2 worldSize)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.AddComponent<UiCanvas>(c => { c.RenderMode = UiRenderMode.WorldSpace; c.WorldSize = worldSize; });
        // Root belongs to the canvas component, so its size can only be set once that has been
        // added.
        obj.GetComponent<UiCanvas>()!.Root.SizeDelta = size;
        return obj.Transform;
    }

    private static RectTransform Stretch(Scene scene, Transform parent, string name, float inset = 0f)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch(inset);
        return rect;
    }

    private static UiText Text(RectTransform rect, float size) =>
        rect.SceneObject.AddComponent<UiText>(t => { t.FontSize = size; t.Color = Color.White; t.Bold = true; });

    /// <summary>A star icon with the level written over it, centred at <paramref name="at"/> from the parent's top-left.</summary>
    private static UiText StarWithLevel(Scene scene, Transform parent, Vector2 at)
    {
        var star = RectTransform.Create(scene, "Star", parent, Vector2.Zero, new Vector2(120f, 120f), at);
        // A central pivot makes the given position the star's middle: at (80, 80) on the 160-unit
        // sign, the 120-unit star keeps a margin of 20 all round.
        star.Pivot = new Vector2(0.5f, 0.5f);
        star.SceneObject.AddComponent<UiImage>(i => { i.Sprite = SpriteNames.Star; i.Color = StarGold; i.PreserveAspect = true; });
        // The text is a child stretched over the star, so it moves and scales with it. Only the
        // text is returned, as the icon stays the same.
        return Text(Stretch(scene, star.Transform, "Level"), 52f);
    }
}
