using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;
using SchoolGame.Core;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// Builds the clipboard on its own portrait screen canvas, under the HUD so the HUD's red flash shows over it: a
/// board rising from the bottom of the screen with the answer card on its paper and the verdict buttons below.
/// Hierarchy: "Clipboard" (canvas, <see cref="ClipboardHandler"/>) / "ClipboardArt" (animator, bool "Show") /
/// "Board" / "Paper" (holds "AnswerCanvas" with "Answer") and "Buttons" ("PassButton", "FailButton", "VipPassButton").
/// </summary>
public static partial class ClipboardBuilder
{
    public const string CanvasName = "Clipboard";
    /// <summary>Just under the HUD, whose order is set from this one.</summary>
    public const int SortOrder = 9;
    /// <summary>Answer cards are drawn 4:3.</summary>
    public static readonly Vector2 CardSize = new(720f, 540f);

    private static readonly Color Wood = Color.FromHex("#b9814f");
    private static readonly Color Metal = Color.FromHex("#aab2c4");
    private static readonly Color VipGold = Color.FromHex("#f0a92e");

    public static ClipboardHandler Build(Scene scene)
    {
        var canvas = scene.CreateObject(CanvasName).AddComponent<UiCanvas>(c => c.SortOrder = SortOrder);
        var art = Stretch(scene, canvas.Transform, "ClipboardArt");
        var board = Rect(scene, art.Transform, "Board", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(900f, 1120f), new Vector2(0f, -40f));
        Image(board, SpriteNames.Panel, Wood).RaycastTarget = true;

        var paper = Rect(scene, board.Transform, "Paper", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(800f, 760f), new Vector2(0f, 70f));
        Image(paper, SpriteNames.Panel, Palette.Paper);
        var clip = Rect(scene, board.Transform, "Clip", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(340f, 110f), new Vector2(0f, 40f));
        Image(clip, SpriteNames.Panel, Metal);

        var answerCanvas = Stretch(scene, canvas.Transform, "AnswerCanvas");
        var title = Rect(scene, answerCanvas.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(760f, 90f), new Vector2(0f, 50f));
        Text(title, "Is this answer right?", Palette.BodyFont, Palette.Ink, true);
        var answer = Rect(scene, answerCanvas.Transform, "Answer", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), CardSize, new Vector2(0f, 160f));
        var answerImage = Image(answer, null, Color.White);

        var buttons = Rect(scene, board.Transform, "Buttons", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(800f, 170f), new Vector2(0f, -70f));
        ClipboardHandler handler = null!;
        Button(scene, buttons.Transform, "PassButton", new Vector2(0f, 0.5f), new Vector2(380f, 170f), Palette.Confirm, "PASS", () => handler.OnPressingClipboardButton(true));
        var fail = Button(scene, buttons.Transform, "FailButton", new Vector2(1f, 0.5f), new Vector2(380f, 170f), Palette.Alert, "FAIL", () => handler.OnPressingClipboardButton(false));
        // Covers the whole row, so a VIP sees a single pass button.
        var vip = Button(scene, buttons.Transform, "VipPassButton", new Vector2(0.5f, 0.5f), new Vector2(800f, 170f), VipGold, "PASS", () => handler.OnPressingClipboardButton(true));
        var star = Rect(scene, vip.Transform, "Star", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(130f, 130f), new Vector2(40f, 0f));
        Image(star, SpriteNames.Star, Color.White);
        vip.SceneObject.SetActive(false);

        art.SceneObject.AddComponent<Animator>(a =>
        {
            a.Controller = Controller();
            a.UnscaledTime = true;
        });
        handler = canvas.SceneObject.AddComponent<ClipboardHandler>(h =>
        {
            h.clipBoardParent = paper.Transform;
            h.clipboardCanvas = answerCanvas.Transform;
            h.vipPassButton = vip.SceneObject;
            h.failButton = fail.SceneObject;
            h.answerImage = answerImage;
        });
        return handler;
    }

    /// <summary>Hidden until "Show"; then the board springs up from the bottom edge, and on "Show" false it drops away.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Clipboard");
        c.AddBool("Show");
        var layer = c.AddLayer("Base");
        var hidden = layer.AddState("Hidden", new AnimationClip("Hidden", 0.1f, loop: false).Add(ClipChannel.Constant("Board", ChannelProperty.Scale, -1f)));
        var open = layer.AddState("Open", new AnimationClip("Open", 0.35f, loop: false)
            .Add(ClipChannel.FromCurve("Board", ChannelProperty.Scale, new AnimationCurve(new Keyframe(0f, -1f), new Keyframe(0.7f, 0.06f), new Keyframe(1f, 0f))))
            .Add(ClipChannel.FromCurve("Board", ChannelProperty.RotationZ, new AnimationCurve(new Keyframe(0f, -12f), new Keyframe(0.7f, 2f), new Keyframe(1f, 0f)))));
        var close = layer.AddState("Close", new AnimationClip("Close", 0.3f, loop: false)
            .Add(ClipChannel.FromCurve("Board", ChannelProperty.Scale, AnimationCurve.EaseInOut(0f, 0f, 1f, -1f))));
        hidden.AddTransition(open, 0f).When("Show", ConditionMode.If);
        open.AddTransition(close, 0f).When("Show", ConditionMode.IfNot);
        close.AddTransition(open, 0f).When("Show", ConditionMode.If);
        return c;
    }
}
