/*
 * Filters text one character at a time into a new string, with IsWhitespace as the shared test for
 * white space.
 */
using System.Text;

namespace Qell.Utilities;

public static class TextUtility
{
    /// <summary>The Unicode white-space code points: 9 to 13, 32, 133, 160, 5760, 8192 to 8202, 8232, 8233, 8239, 8287, 12288.</summary>
    public static bool IsWhitespace(char c) => c switch
    {
        >= '\u0009' and <= '\u000D' => true,
        '\u0020' or '\u0085' or '\u00A0' or '\u1680' => true,
        >= '\u2000' and <= '\u200A' => true,
        '\u2028' or '\u2029' or '\u202F' or '\u205F' or '\u3000' => true,
        _ => false,
    };

    /// <summary>
    /// Drops white space inside the text as well as at its ends: " a b " becomes "ab".
    /// </summary>
    public static string RemoveWhitespaces(string text)
    {
        var kept = new StringBuilder(text.Length);
        foreach (char c in text)
            if (!IsWhitespace(c)) kept.Append(c);
        return kept.ToString();
    }

    /// <summary>Keeps letters, digits and white space.</summary>
    public static string RemoveSpecialCharacters(string text)
    {
        // "Room 4-B!" becomes "Room 4B". Characters stored as surrogate pairs are dropped, since
        // neither half counts as a letter or digit.
        var kept = new StringBuilder(text.Length);
        foreach (char c in text)
            if (char.IsLetterOrDigit(c) || IsWhitespace(c)) kept.Append(c);
        return kept.ToString();
    }
}
