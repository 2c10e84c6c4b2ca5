using Raylib_cs;
using SchoolGame.Desktop.Rendering;

namespace SchoolGame.Desktop.UI;

/// <summary>The window's typefaces for the UI pass; raylib's built-in font only when no window fonts are loaded.</summary>
internal static class UiFonts
{
    public const int BaseSize = Fonts.BaseSize;

    public static Font Regular => Fonts.Current?.Regular ?? Raylib.GetFontDefault();
    public static Font Bold => Fonts.Current?.Bold ?? Raylib.GetFontDefault();
}
