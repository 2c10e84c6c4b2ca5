/*
 * Holds the colours and measures the HUD builders share; several colours and the body font size
 * come from Core.Palette, so a change there shows here too.
 */
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Interface;

/// <summary>The HUD's palette and type sizes in one place, so every panel reads as one game.</summary>
public static class HudStyle
{
    public static readonly Color Ink = Core.Palette.Ink;
    public static readonly Color Paper = Core.Palette.Paper;
    public static readonly Color Track = Color.FromHex("#3b4670");
    public static readonly Color StarGold = Color.FromHex("#ffc83d");
    public static readonly Color LevelBlue = Color.FromHex("#4f8df0");
    public static readonly Color Alert = Core.Palette.Alert;
    public static readonly Color Warm = Color.FromHex("#ff9f43");
    public static readonly Color Confirm = Core.Palette.Confirm;
    public static readonly Color Muted = Color.FromHex("#8a8fa8");
    public static readonly Color ToggleOn = Color.FromHex("#5dbb63");
    public static readonly Color ToggleOff = Color.FromHex("#c3c7d6");
    /// <summary>
    /// Black at zero opacity: it draws nothing until its alpha is raised.
    /// </summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0f);

    public const float Margin = 40f;
    public const float TopBarY = 60f;
    /// <summary>
    /// Also the side of the square settings button. The 84-tall star bar starts 14 lower, (112 -
    /// 84) / 2, to stay centred, so that offset must follow a change here.
    /// </summary>
    public const float TopBarHeight = 112f;
    public const float CounterFont = 62f;
    public const float TitleFont = 76f;
    public const float BodyFont = Core.Palette.BodyFont;
    public const float SmallFont = 34f;
}
