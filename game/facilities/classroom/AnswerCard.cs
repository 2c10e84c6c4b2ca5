using System.Globalization;
using SchoolGame.Core;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// The description behind a card picture, read from its sprite name, so content, lint and painter agree on what a
/// card shows. Names: "card:board:{subject}"; "card:maths:3+4=7" (operators + - x); "card:art:red circle";
/// "card:english:school"; "card:geography:France". Art, English and Geography cards that show something else than
/// asked add it after a slash: "card:art:red circle/blue square", "card:english:school/scool",
/// "card:geography:France/Italy" (France's name over Italy's flag). A card is right when it shows what is asked.
/// </summary>
public sealed partial class AnswerCard
{
    public const string Prefix = "card:";

    private AnswerCard(string name, AnswerCardKind kind) { Name = name; Kind = kind; }

    public string Name { get; }
    public AnswerCardKind Kind { get; }
    /// <summary>The subject of a board, or of an answer.</summary>
    public SubjectType Subject { get; private init; }
    /// <summary>The text the card prints: the sum, the asked shape, the written word or the country.</summary>
    public string Caption { get; private init; } = "";
    public bool IsRight { get; private init; }

    // Maths
    public int Left { get; private init; }
    public char Operator { get; private init; }
    public int Right { get; private init; }
    public int Result { get; private init; }

    // Art: what the caption asks and what is painted.
    public CardColour AskedColour { get; private init; }
    public CardShape AskedShape { get; private init; }
    public CardColour ShownColour { get; private init; }
    public CardShape ShownShape { get; private init; }

    // English: the word the student meant; Caption holds what was written.
    public string Word { get; private init; } = "";

    // Geography: Caption holds the country named; this is the flag painted.
    public CountryFlag Flag { get; private init; }

    public static bool IsCard(string? sprite) => sprite != null && sprite.StartsWith(Prefix, StringComparison.Ordinal);

    public static string BoardName(SubjectType subject) => Prefix + "board:" + SubjectKey(subject);

    public static string MathsName(int left, char op, int right, int result) =>
        string.Create(CultureInfo.InvariantCulture, $"{Prefix}maths:{left}{op}{right}={result}");

    public static string SubjectKey(SubjectType subject) => subject switch
    {
        SubjectType.Maths => "maths",
        SubjectType.Art => "art",
        SubjectType.English => "english",
        SubjectType.Geography => "geography",
        _ => throw new ArgumentOutOfRangeException(nameof(subject), subject, null),
    };

    /// <summary>Reads a card name; <paramref name="error"/> says what is wrong with one that is not a card.</summary>
    public static bool TryParse(string name, out AnswerCard card, out string error)
    {
        card = null!;
        error = "";
        if (!IsCard(name)) { error = $"does not start with \"{Prefix}\""; return false; }
        int colon = name.IndexOf(':', Prefix.Length);
        if (colon < 0) { error = "has no kind"; return false; }
        string kind = name[Prefix.Length..colon];
        string body = name[(colon + 1)..];
        AnswerCard? parsed = kind switch
        {
            "board" => ParseBoard(name, body, out error),
            "maths" => ParseMaths(name, body, out error),
            "art" => ParseArt(name, body, out error),
            "english" => ParseEnglish(name, body, out error),
            "geography" => ParseGeography(name, body, out error),
            _ => Fail($"has the unknown kind \"{kind}\"", out error),
        };
        if (parsed == null) return false;
        card = parsed;
        return true;
    }

    private static AnswerCard? Fail(string message, out string error)
    {
        error = message;
        return null;
    }

    private static AnswerCard? ParseBoard(string name, string body, out string error)
    {
        error = "";
        foreach (var subject in Enum.GetValues<SubjectType>())
            if (body == SubjectKey(subject))
                return new AnswerCard(name, AnswerCardKind.Board) { Subject = subject, Caption = subject.ToString(), IsRight = true };
        return Fail($"names no subject (\"{body}\")", out error);
    }

    private static AnswerCard? ParseMaths(string name, string body, out string error)
    {
        error = "";
        int op = body.IndexOfAny(['+', '-', 'x'], 1);
        int eq = body.IndexOf('=');
        if (op < 0 || eq < op) return Fail("is not a sum like 3+4=7", out error);
        if (!Number(body[..op], out int left) || !Number(body[(op + 1)..eq], out int right) || !Number(body[(eq + 1)..], out int result))
            return Fail("has a part that is not a whole number", out error);
        char o = body[op];
        int truth = o switch { '+' => left + right, '-' => left - right, _ => left * right };
        string sign = o == 'x' ? "\u00d7" : o.ToString();
        return new AnswerCard(name, AnswerCardKind.Maths)
        {
            Subject = SubjectType.Maths,
            Left = left, Operator = o, Right = right, Result = result,
            Caption = string.Create(CultureInfo.InvariantCulture, $"{left} {sign} {right} = {result}"),
            IsRight = truth == result,
        };
    }

    private static bool Number(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static (string Asked, string Shown) Split(string body)
    {
        int slash = body.IndexOf('/');
        return slash < 0 ? (body, body) : (body[..slash], body[(slash + 1)..]);
    }
}
