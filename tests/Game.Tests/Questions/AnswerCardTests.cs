/*
 * Checks how AnswerCard.TryParse reads a picture name of the form "card:kind:content". Valid names
 * must give a kind, a caption and a verdict, and invalid ones must return false with a reason. One
 * more test looks at the asked and the shown picture of an art card.
 */
using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Game.Tests.Questions;

public class AnswerCardTests
{
    /// <summary>
    /// Maths is judged by working out the sum: 6x7=48 is wrong because the product is 42. In art,
    /// English and geography a second part after the slash marks a wrong card. The caption is the
    /// first part for art and geography, but the second for English, so "school/scool" reads
    /// "scool".
    /// </summary>
    [Theory]
    [InlineData("card:maths:3+4=7", AnswerCardKind.Maths, "3 + 4 = 7", true)]
    [InlineData("card:maths:3+4=8", AnswerCardKind.Maths, "3 + 4 = 8", false)]
    [InlineData("card:maths:9-4=5", AnswerCardKind.Maths, "9 - 4 = 5", true)]
    [InlineData("card:maths:6x7=48", AnswerCardKind.Maths, "6 \u00d7 7 = 48", false)]
    [InlineData("card:art:red circle", AnswerCardKind.Art, "red circle", true)]
    [InlineData("card:art:light blue circle/blue circle", AnswerCardKind.Art, "light blue circle", false)]
    [InlineData("card:english:school", AnswerCardKind.English, "school", true)]
    [InlineData("card:english:school/scool", AnswerCardKind.English, "scool", false)]
    [InlineData("card:geography:Ivory Coast", AnswerCardKind.Geography, "Ivory Coast", true)]
    [InlineData("card:geography:France/Netherlands", AnswerCardKind.Geography, "France", false)]
    [InlineData("card:board:geography", AnswerCardKind.Board, "Geography", true)]
    public void A_card_name_reads_as_what_it_shows_and_whether_that_is_right(string name, AnswerCardKind kind, string caption, bool right)
    {
        // The parser's error is passed as the assertion message, so a failing row tells why the
        // name was refused.
        Assert.True(AnswerCard.TryParse(name, out var card, out string error), error);
        Assert.Equal((kind, caption, right), (card.Kind, card.Caption, card.IsRight));
    }

    [Fact]
    public void A_wrong_art_card_paints_what_was_not_asked()
    {
        // The part before the slash fills the asked colour and shape, the part after it the shown
        // ones.
        Assert.True(AnswerCard.TryParse("card:art:red circle/blue square", out var card, out _));
        Assert.Equal((CardColour.Red, CardShape.Circle, CardColour.Blue, CardShape.Square),
            (card.AskedColour, card.AskedShape, card.ShownColour, card.ShownShape));
    }

    /// <summary>
    /// The reasons are matched as parts of the message. Each row breaks a single rule: "red cube"
    /// has a valid colour, and "golden star" a valid shape.
    /// </summary>
    [Theory]
    [InlineData("maths:3+4=7", "does not start")]
    [InlineData("card:music:do", "unknown kind")]
    [InlineData("card:maths:3+four=7", "not a whole number")]
    [InlineData("card:maths:34", "not a sum")]
    [InlineData("card:art:circle", "not a colour and a shape")]
    [InlineData("card:art:red cube", "not a card shape")]
    [InlineData("card:art:golden star", "not a card colour")]
    [InlineData("card:geography:France/Atlantis", "unknown country")]
    [InlineData("card:board:music", "names no subject")]
    public void A_name_that_is_no_card_says_why(string name, string reason)
    {
        Assert.False(AnswerCard.TryParse(name, out _, out string error));
        Assert.Contains(reason, error);
    }
}
