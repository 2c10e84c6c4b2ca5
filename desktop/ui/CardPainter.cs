/*
 * Draw is the entry point: it looks the name up through Read, then sends boards to DrawBoard and
 * paints other cards as a background followed by content chosen by kind. Layout is in fractions of
 * the box, cut up with Inset and Rows, so a card keeps its proportions at different sizes. Later
 * calls paint over earlier ones, so the background has to come first. The tint's alpha is passed
 * down to each helper and applied in WithAlpha.
 */
using System.Numerics;
using Raylib_cs;
using SchoolGame.Core;
using SchoolGame.Engine.UI;
using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Desktop.UI;

/// <summary>
/// Draws the question cards (sprite names starting "card:", see <see cref="AnswerCard"/>) straight into their
/// rectangle each frame, so the text stays sharp at any size: a rounded white card with a dark outline, the answer
/// in bold ink, shapes and flags with a dark outline too. Boards are chalkboards with the subject and a prompt.
/// Names are read once and kept; drawing allocates nothing.
/// </summary>
internal static partial class CardPainter
{
    /// <summary>
    /// Parsed cards by full sprite name. A null value records a name that failed to parse, so the
    /// failure is not repeated each frame.
    /// </summary>
    private static readonly Dictionary<string, AnswerCard?> Cards = new();
    private static readonly Color Ink = IconPen.OutlineColor;
    private static readonly Color CardWhite = new(255, 253, 246, 255);
    private static readonly Color Rule = new(160, 196, 232, 255);
    private static readonly Color ChalkGreen = new(46, 84, 64, 255);
    private static readonly Color Frame = new(160, 106, 62, 255);
    private static readonly Color Chalk = new(244, 244, 236, 255);

    public static bool IsCard(string? sprite) => AnswerCard.IsCard(sprite);

    /// <summary>Draws the card into <paramref name="box"/> (pixels around the element's pivot); unreadable names draw a blank card.</summary>
    public static void Draw(string name, in UiRect box, Color tint)
    {
        // Only the tint's alpha is used; its red, green and blue have no effect on the card.
        if (box.Width <= 1f || box.Height <= 1f || tint.A == 0) return;
        var card = Read(name);
        byte alpha = tint.A;
        // A null card does not match this pattern and goes on to get the blank background below.
        if (card is { Kind: AnswerCardKind.Board })
        {
            DrawBoard(card, box, alpha);
            return;
        }
        float unit = MathF.Min(box.Width, box.Height);
        // Scales with the shorter side but stays visible on small cards: 200 pixels give 5, while
        // 40 would give 1 and is raised to 1.5.
        float outline = MathF.Max(1.5f, unit * 0.025f);
        Background(box, unit * 0.1f, outline, CardWhite, Ink, alpha);
        if (card == null) return;
        var inner = Inset(box, unit * 0.08f);
        switch (card.Kind)
        {
            case AnswerCardKind.Maths:
                CentredText(card.Caption, inner, inner.Height * 0.34f, Ink, alpha);
                break;
            case AnswerCardKind.English:
                // The caption is centred in the top 80%, so it covers about 0.22 to 0.58 of the
                // height and stays above the line at 0.78, unless the line is moved.
                CentredText(card.Caption, Rows(inner, 0f, 0.8f), inner.Height * 0.36f, Ink, alpha);
                Line(inner.X, inner.Y + inner.Height * 0.78f, inner.Width, MathF.Max(1f, unit * 0.012f), Rule, alpha);
                break;
            case AnswerCardKind.Art:
                // The picture takes the top 68% and the caption the bottom 28%, with a 4% gap; the
                // flag card uses the same split.
                DrawShape(card.ShownShape, Shade(card.ShownColour), Rows(inner, 0f, 0.68f), outline, alpha);
                CentredText(card.Caption, Rows(inner, 0.72f, 1f), inner.Height * 0.2f, Ink, alpha);
                break;
            case AnswerCardKind.Geography:
                DrawFlag(card.Flag, Rows(inner, 0f, 0.68f), outline, alpha);
                CentredText(card.Caption, Rows(inner, 0.72f, 1f), inner.Height * 0.2f, Ink, alpha);
                break;
        }
    }

    private static AnswerCard? Read(string name)
    {
        // TryGetValue also succeeds for a stored null, which is how known bad names skip the
        // parser.
        if (Cards.TryGetValue(name, out var card)) return card;
        card = AnswerCard.TryParse(name, out var parsed, out _) ? parsed : null;
        Cards[name] = card;
        return card;
    }

    private static void DrawBoard(AnswerCard board, in UiRect box, byte alpha)
    {
        float unit = MathF.Min(box.Width, box.Height);
        Background(box, unit * 0.06f, MathF.Max(2f, unit * 0.05f), ChalkGreen, Frame, alpha);
        var inner = Inset(box, unit * 0.12f);
        // The heading is the enum member's own name, so renaming a SubjectType member changes the
        // text on the board.
        CentredText(board.Subject.ToString(), Rows(inner, 0f, 0.45f), inner.Height * 0.3f, Chalk, alpha);
        CentredText(Prompt(board.Subject), Rows(inner, 0.5f, 1f), inner.Height * 0.22f, Chalk, alpha);
    }

    /// <summary>
    /// Subjects without an arm of their own get the flag prompt.
    /// </summary>
    private static string Prompt(SubjectType subject) => subject switch
    {
        SubjectType.Maths => "2 + 3 = ?",
        SubjectType.Art => "Colours & shapes",
        SubjectType.English => "Spell the word",
        _ => "Name the flag",
    };

    /// <summary>
    /// Three layers from back to front: a shadow shifted right and down at a quarter of the alpha
    /// (255 gives 63), the whole box in the edge colour, then the fill inset by the outline. What
    /// stays uncovered of the edge is the border.
    /// </summary>
    private static void Background(in UiRect box, float radius, float outline, Color fill, Color edge, byte alpha)
    {
        var shadow = new Rectangle(box.X + outline, box.Y + outline * 2f, box.Width, box.Height);
        Raylib.DrawRectangleRounded(shadow, Roundness(radius, shadow), 10, new Color((byte)0, (byte)0, (byte)0, (byte)(alpha * 0.25f)));
        var outer = new Rectangle(box.X, box.Y, box.Width, box.Height);
        Raylib.DrawRectangleRounded(outer, Roundness(radius, outer), 10, WithAlpha(edge, alpha));
        var inner = new Rectangle(box.X + outline, box.Y + outline, box.Width - 2f * outline, box.Height - 2f * outline);
        // Reducing the radius by the outline keeps both corner curves around the same centre, so
        // the border is even. A box too small for a fill keeps just the edge colour.
        if (inner.Width > 0f && inner.Height > 0f) Raylib.DrawRectangleRounded(inner, Roundness(radius - outline, inner), 10, WithAlpha(fill, alpha));
    }

    /// <summary>
    /// Raylib wants roundness as a fraction of half the shorter side, not pixels: radius 20 on 200
    /// by 300 gives 40 / 200 = 0.2. The clamp turns a negative radius into square corners, and the
    /// inner Max prevents division by zero.
    /// </summary>
    private static float Roundness(float radius, Rectangle r) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    /// <summary>
    /// The y given is the middle of the line, not its top.
    /// </summary>
    private static void Line(float x, float y, float width, float thickness, Color color, byte alpha) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y - thickness * 0.5f, width, thickness), WithAlpha(color, alpha));

    private static UiRect Inset(in UiRect r, float by) => new(r.X + by, r.Y + by, MathF.Max(0f, r.Width - 2f * by), MathF.Max(0f, r.Height - 2f * by));

    /// <summary>The horizontal band of <paramref name="r"/> between two fractions of its height.</summary>
    private static UiRect Rows(in UiRect r, float from, float to) => new(r.X, r.Y + r.Height * from, r.Width, r.Height * (to - from));

    /// <summary>
    /// Multiplies the two alphas; the product is computed as int, so 255 * 128 does not overflow
    /// before the division brings it back to 128.
    /// </summary>
    private static Color WithAlpha(Color c, byte alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha / 255));

    /// <summary>One line of bold text, centred, shrunk to fit the width.</summary>
    private static void CentredText(string text, in UiRect area, float size, Color color, byte alpha)
    {
        var font = UiFonts.Bold;
        float baseWidth = 0f;
        for (int i = 0; i < text.Length; i++) baseWidth += Advance(font, text[i]);
        float factor = size / font.BaseSize;
        // With a base size of 40 and a size of 20 the factor is 0.5, so text 300 wide at base size
        // takes 150. In an area 120 wide the factor drops to 0.4 and the size to 16. The size must
        // be updated before y, or shrunk text would sit off centre.
        if (baseWidth * factor > area.Width && baseWidth > 0f) factor = area.Width / baseWidth;
        size = factor * font.BaseSize;
        float x = area.X + (area.Width - baseWidth * factor) * 0.5f;
        float y = area.Y + (area.Height - size) * 0.5f;
        var c = WithAlpha(color, alpha);
        for (int i = 0; i < text.Length; i++)
        {
            // Spaces draw nothing but still move x forward.
            if (text[i] != ' ') Raylib.DrawTextCodepoint(font, text[i], new Vector2(x, y), size, c);
            x += Advance(font, text[i]) * factor;
        }
    }

    /// <summary>
    /// Used for both measuring and placing, so the two agree. A glyph whose advance is 0 falls back
    /// to its width in the font atlas.
    /// </summary>
    private static float Advance(Font font, int codepoint)
    {
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, codepoint).Width;
    }
}
