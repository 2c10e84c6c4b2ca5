using SchoolGame.Engine.Rendering;

namespace SchoolGame.Core;

/// <summary>The colours and body type size that the HUD and the panels the facilities build (the grading
/// clipboard) share, so every panel reads as one game.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#2d2a3e");
    public static readonly Color Paper = Color.FromHex("#fffaf0");
    public static readonly Color Alert = Color.FromHex("#e8574d");
    public static readonly Color Confirm = Color.FromHex("#5dbb63");
    public const float BodyFont = 44f;
}
