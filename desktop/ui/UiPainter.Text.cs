/*
 * Lays out and draws a UI element's text, one glyph at a time. BreakLines measures the string into
 * the shared Lines buffer and DrawText places those lines at once, since the next text overwrites
 * them. Both walk the string with Codepoint and Advance, so measured and drawn widths agree.
 */
using System.Numerics;
using Raylib_cs;
using SchoolGame.Engine.UI;

namespace SchoolGame.Desktop.UI;

public static partial class UiPainter
{
    private const float LineSpacing = 1.15f;

    /// <summary>
    /// A half-open range of string indices, with its width in scaled pixels.
    /// </summary>
    private struct TextLine
    {
        public int Start;
        public int End;
        public float Width;
    }

    // Reused every frame: text layout allocates nothing.
    private static readonly TextLine[] Lines = new TextLine[256];

    private static void DrawText(UiText text, in UiRect local, Vector2 scale, Color color)
    {
        var s = text.Text;
        if (string.IsNullOrEmpty(s) || color.A == 0) return;
        float size = text.FontSize * scale.Y;
        if (size < 1f) return;
        var font = text.Bold ? UiFonts.Bold : UiFonts.Regular;
        float factor = size / font.BaseSize;
        var box = ToScreenUnits(local, scale);
        int count = BreakLines(s, font, factor, text.Wrap ? box.Width : float.MaxValue);

        float lineHeight = size * LineSpacing;
        // Alignment shares out the spare height: two lines of size 20 take 46, so a box 100 high
        // at 0.5 starts 27 down, plus 1.5 to centre the glyphs in their line.
        float y = box.Y + (box.Height - count * lineHeight) * text.VerticalAlign + (lineHeight - size) * 0.5f;
        for (int l = 0; l < count; l++, y += lineHeight)
        {
            var line = Lines[l];
            float x = box.X + (box.Width - line.Width) * text.HorizontalAlign;
            for (int i = line.Start; i < line.End; i++)
            {
                int cp = Codepoint(s, ref i);
                if (cp != ' ') Raylib.DrawTextCodepoint(font, cp, new Vector2(x, y), size, color);
                x += Advance(font, cp) * factor;
            }
        }
    }

    /// <summary>
    /// Greedy wrapping in one pass. The loop stops with one slot free, which the final line takes,
    /// so even a text ending in a newline gets its last, empty line.
    /// </summary>
    private static int BreakLines(string s, Font font, float factor, float maxWidth)
    {
        int count = 0, lineStart = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f, space = Advance(font, ' ') * factor;
        for (int i = 0; i < s.Length && count < Lines.Length - 1; i++)
        {
            int at = i;
            int cp = Codepoint(s, ref i);
            if (cp == '\n')
            {
                Lines[count++] = new TextLine { Start = lineStart, End = at, Width = width };
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = Advance(font, cp) * factor;
            if (cp == ' ')
            {
                lastSpace = at;
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth && lastSpace > lineStart)
            {
                // Breaks at the last space, which neither line keeps. A word with no space before
                // it on its line is not split and may overflow.
                Lines[count++] = new TextLine { Start = lineStart, End = lastSpace, Width = widthAtSpace };
                // The word already measured moves down: width 90, with 50 before a space of 5,
                // leaves 35 on the new line.
                width -= widthAtSpace + space;
                lineStart = lastSpace + 1;
                lastSpace = -1;
            }
            width += advance;
        }
        Lines[count++] = new TextLine { Start = lineStart, End = s.Length, Width = width };
        return count;
    }

    /// <summary>
    /// Leaves i on the second half of a surrogate pair, so the caller's own i++ reaches the next
    /// character.
    /// </summary>
    private static int Codepoint(string s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            return char.ConvertToUtf32(c, s[++i]);
        return c;
    }

    /// <summary>
    /// In pixels at the font's base size, hence the callers' factor; a glyph without an advance
    /// uses its atlas width.
    /// </summary>
    private static float Advance(Font font, int codepoint)
    {
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, codepoint).Width;
    }
}
