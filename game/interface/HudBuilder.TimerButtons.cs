using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

public static partial class HudBuilder
{
    public static readonly Color RideRing = Color.FromHex("#ff9f43");
    public static readonly Color VipRing = Color.FromHex("#8456c8");
    private const float TimerButtonSize = 190f;
    /// <summary>Below the top bar, down the left edge.</summary>
    public const float RideTimerY = 330f;
    public const float VipTimerY = 590f;

    /// <summary>What one countdown button is made of.</summary>
    private readonly record struct TimerButton(RectTransform Root, UiText Time, UiImage Ring, UiImage Picture);

    // A round button off screen at the left edge: the ring that empties as time runs out, the offer's picture in
    // the middle and the time left under it. The reward panels slide it in and out.
    private static TimerButton BuildTimerButton(Scene scene, Transform root, string name, float y, Color ring, string? picture)
    {
        var button = Rect(scene, root, name, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(TimerButtonSize, TimerButtonSize),
            new Vector2(RewardUIManager.TimerHiddenX, y));
        Image(button, SpriteNames.Circle, HudStyle.Paper);
        var ringRect = Rect(scene, button.Transform, "Ring", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(TimerButtonSize - 16f, TimerButtonSize - 16f), Vector2.Zero);
        var ringImage = ringRect.SceneObject.AddComponent<UiImage>(i =>
        {
            i.Sprite = SpriteNames.Circle;
            i.Color = ring;
            i.FillMethod = UiFillMethod.Radial360;
            i.FillOrigin = 2;
            i.FillAmount = 1f;
        });
        var inner = Rect(scene, button.Transform, "Inner", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(TimerButtonSize - 56f, TimerButtonSize - 56f), Vector2.Zero);
        Image(inner, SpriteNames.Circle, HudStyle.Paper);
        var icon = Rect(scene, button.Transform, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(TimerButtonSize - 76f, TimerButtonSize - 76f), Vector2.Zero);
        var pictureImage = Image(icon, picture, Color.White);
        var pill = Rect(scene, button.Transform, "TimeLeft", new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(150f, 58f), new Vector2(0f, 4f));
        Image(pill, SpriteNames.Panel, HudStyle.Ink);
        var time = Text(Stretch(scene, pill.Transform, "Text"), "0:00", 40f, Color.White, true, UiTextAlignment.MiddleCenter);
        return new TimerButton(button, time, ringImage, pictureImage);
    }
}
