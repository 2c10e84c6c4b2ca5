/*
 * Turns the body of an art, English or geography card name into a card. TryParse picks the method
 * by kind; each one splits the body at its first slash into what is asked and what is shown, and
 * without a slash both are the same text. A body that cannot be read gives null and a message in
 * error, while a readable mismatch is a valid card with IsRight false.
 */
using SchoolGame.Core;

namespace SchoolGame.Facilities.Classroom;

public sealed partial class AnswerCard
{
    /// <summary>
    /// "red circle/blue square" reads as two pairs and gives a wrong answer captioned "red circle";
    /// both colour and shape must match to be right.
    /// </summary>
    private static AnswerCard? ParseArt(string name, string body, out string error)
    {
        var (asked, shown) = Split(body);
        if (!ColourShape(asked, out var askedColour, out var askedShape, out error)) return null;
        if (!ColourShape(shown, out var shownColour, out var shownShape, out error)) return null;
        return new AnswerCard(name, AnswerCardKind.Art)
        {
            Subject = SubjectType.Art,
            Caption = asked,
            AskedColour = askedColour, AskedShape = askedShape, ShownColour = shownColour, ShownShape = shownShape,
            IsRight = askedColour == shownColour && askedShape == shownShape,
        };
    }

    // "red circle", "light blue star": the last word is the shape, the rest the colour.
    private static bool ColourShape(string text, out CardColour colour, out CardShape shape, out string error)
    {
        colour = default;
        shape = default;
        error = "";
        int space = text.LastIndexOf(' ');
        // -1 means no space and 0 means nothing before it, so neither leaves a colour to read.
        if (space <= 0) { error = $"\"{text}\" is not a colour and a shape"; return false; }
        // "light blue" is matched as "lightblue", whatever its case. TryParse also accepts
        // numbers, so IsDefined refuses those outside the enum.
        if (!Enum.TryParse(text[..space].Replace(" ", ""), ignoreCase: true, out colour) || !Enum.IsDefined(colour))
        {
            error = $"\"{text[..space]}\" is not a card colour";
            return false;
        }
        if (!Enum.TryParse(text[(space + 1)..], ignoreCase: true, out shape) || !Enum.IsDefined(shape))
        {
            error = $"\"{text[(space + 1)..]}\" is not a card shape";
            return false;
        }
        return true;
    }

    /// <summary>
    /// The comparison is exact, so "school/School" is a wrong answer, but "school/" is an error.
    /// </summary>
    private static AnswerCard? ParseEnglish(string name, string body, out string error)
    {
        error = "";
        var (word, written) = Split(body);
        if (word.Length == 0 || written.Length == 0) return Fail("has an empty word", out error);
        return new AnswerCard(name, AnswerCardKind.English)
        {
            Subject = SubjectType.English,
            Caption = written,
            Word = word,
            IsRight = word == written,
        };
    }

    private static AnswerCard? ParseGeography(string name, string body, out string error)
    {
        error = "";
        var (country, flagOf) = Split(body);
        if (!CountryFlag.TryFind(country, out var named)) return Fail($"names the unknown country \"{country}\"", out error);
        if (!CountryFlag.TryFind(flagOf, out var flag)) return Fail($"shows the flag of the unknown country \"{flagOf}\"", out error);
        return new AnswerCard(name, AnswerCardKind.Geography)
        {
            Subject = SubjectType.Geography,
            Caption = country,
            Flag = flag,
            // A look-alike that paints the very same bands is still the right flag.
            IsRight = named with { Country = "" } == flag with { Country = "" },
        };
    }
}
