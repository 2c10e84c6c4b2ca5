/*
 * Checks the authored question content and the lint that guards it. The first two tests run on the
 * content that QuestionBank.LoadContent returns: it has to pass QuestionLint.Check, and its card
 * names have to parse with AnswerCard. The theory over Faults works the other way round: Valid
 * supplies good assets, a row spoils them in one place, and the lint has to report exactly that
 * place. The last theory goes below the lint and feeds AssessmentLoader JSON that it must refuse
 * with the file name and field path.
 */
using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;
using SchoolGame.SchoolScene.Questions;

namespace SchoolGame.Game.Tests.Questions;

/// <summary>The authored questions against what the classrooms need; every failure names subject, level and question.</summary>
public class QuestionContentLintTests
{
    [Fact]
    public void The_school_questions_load_and_pass_the_lint()
    {
        var content = QuestionBank.LoadContent();
        // Pins the order as well as the set of subjects: the assets must come in enum order, which
        // Question relies on when it uses a subject's number as an index.
        Assert.Equal(Enum.GetValues<SubjectType>(), content.Select(a => a.subjectType));
        var problems = QuestionLint.Check(content);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void Every_school_card_reads_as_its_subject()
    {
        foreach (var asset in QuestionBank.LoadContent())
        {
            // Parsing alone is not enough, since another subject's board would parse too; the kind
            // and subject are compared next.
            Assert.True(AnswerCard.TryParse(asset.BoardQuestion!, out var board, out _));
            Assert.Equal((AnswerCardKind.Board, asset.subjectType), (board.Kind, board.Subject));
            for (int l = 0; l < asset.LevelCount; l++)
                foreach (var q in asset.Questions(l))
                    foreach (string name in q.correctAnswers.Concat(q.incorrectAnswers))
                        Assert.True(AnswerCard.TryParse(name, out var card, out _) && card.Caption.Length > 0, name);
        }
    }

    /// <summary>
    /// Supplies the starting point for Faults. The answer arrays inside a question are not cloned
    /// here, so a new row has to assign a fresh array, as the ranges and spreads do.
    /// </summary>
    private static Assessment_SO[] Valid()
    {
        var assets = QuestionBank.LoadContent();
        // A deep enough copy: the faults below replace arrays, never edit the loaded ones in place.
        foreach (var a in assets)
        {
            a.AssessmentLevels = (AssessmentLevels[])a.AssessmentLevels.Clone();
            for (int l = 0; l < a.LevelCount; l++) a.AssessmentLevels[l].assessments = (Assessment[])a.AssessmentLevels[l].assessments.Clone();
        }
        return assets;
    }

    /// <summary>
    /// Takes the level counted from 1 and the question counted from 0, as the lint's messages do:
    /// English, 1, 2 is AssessmentLevels[0].assessments[2], reported as "English level 1 question
    /// 2". It returns a ref so that a row's assignment lands in the array element and not in a
    /// copy.
    /// </summary>
    private static ref Assessment Question(Assessment_SO[] assets, SubjectType subject, int level, int q) =>
        ref assets[(int)subject].AssessmentLevels[level - 1].assessments[q];

    /// <summary>
    /// Rows hold a label, the spoiling step and the exact message expected. Those that index
    /// directly count levels from 0, so AssessmentLevels[1] of a[1] is "Art level 2". Some lean on
    /// the authored content: "card:maths:6x7=42" has to be a right answer of that Maths question,
    /// and "card:art:pink triangle" the first right answer of that Art one, so editing the
    /// questions can break them.
    /// </summary>
    public static TheoryData<string, Action<Assessment_SO[]>, string> Faults => new()
    {
        { "no board", a => a[1].BoardQuestion = null, "Art: no board picture" },
        { "another subject's board", a => a[0].BoardQuestion = "card:board:art", "Maths: board picture \"card:board:art\" is not the Maths board" },
        { "a missing subject", a => a[3].subjectType = SubjectType.English, "Geography: no asset" },
        { "too few levels", a => a[2].AssessmentLevels = a[2].AssessmentLevels[..2], "English: 2 levels, classrooms have 3" },
        { "too few questions", a => a[1].AssessmentLevels[1].assessments = a[1].AssessmentLevels[1].assessments[..3], "Art level 2: 3 questions, needs 4" },
        { "too few wrong answers", a => Question(a, SubjectType.English, 1, 2).incorrectAnswers = Question(a, SubjectType.English, 1, 2).incorrectAnswers[..3],
            "English level 1 question 2: 3 wrong answers, needs 4" },
        { "an answer both right and wrong", a => Question(a, SubjectType.Maths, 3, 1).incorrectAnswers = [.. Question(a, SubjectType.Maths, 3, 1).incorrectAnswers, "card:maths:6x7=42"],
            "Maths level 3 question 1: \"card:maths:6x7=42\" is both right and wrong" },
        { "a listed wrong sum that is right", a => Question(a, SubjectType.Maths, 1, 0).incorrectAnswers = [.. Question(a, SubjectType.Maths, 1, 0).incorrectAnswers, "card:maths:2+2=4"],
            "Maths level 1 question 0: wrong answer \"card:maths:2+2=4\" shows a right answer" },
        { "a twice listed name", a => Question(a, SubjectType.Art, 2, 3).correctAnswers = [.. Question(a, SubjectType.Art, 2, 3).correctAnswers, Question(a, SubjectType.Art, 2, 3).correctAnswers[0]],
            "Art level 2 question 3: right answer \"card:art:pink triangle\" is listed twice" },
        { "a card of another subject", a => Question(a, SubjectType.Geography, 2, 0).correctAnswers = [.. Question(a, SubjectType.Geography, 2, 0).correctAnswers, "card:english:cat"],
            "Geography level 2 question 0: right answer \"card:english:cat\" is not a Geography card" },
        { "an unknown country", a => Question(a, SubjectType.Geography, 1, 1).incorrectAnswers = [.. Question(a, SubjectType.Geography, 1, 1).incorrectAnswers, "card:geography:Atlantis/France"],
            "Geography level 1 question 1: wrong answer \"card:geography:Atlantis/France\" names the unknown country \"Atlantis\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_lint_names_subject_level_and_question_of_each_fault(string fault, Action<Assessment_SO[]> spoil, string expected)
    {
        var assets = Valid();
        spoil(assets);
        // Looks for the expected message among the problems and does not demand that it be the
        // only one, because one change can break several rules: turning Geography into English
        // also leaves two English assets.
        var problems = QuestionLint.Check(assets);
        Assert.True(problems.Contains(expected), fault + ": " + string.Join(" | ", problems));
    }

    /// <summary>
    /// The cases are a number where a card name belongs, an unknown subject, and a question without
    /// incorrectAnswers. Indexes in the field path count from 0, unlike the levels in lint
    /// messages.
    /// </summary>
    [Theory]
    [InlineData("{\"subjectType\":\"Maths\",\"AssessmentLevels\":[{\"assessments\":[{\"correctAnswers\":[1]}]}]}", "AssessmentLevels[0].assessments[0].correctAnswers[0]")]
    [InlineData("{\"subjectType\":\"Music\",\"AssessmentLevels\":[]}", "subjectType")]
    [InlineData("{\"subjectType\":\"Art\",\"AssessmentLevels\":[{\"assessments\":[{\"correctAnswers\":[]}]}]}", "AssessmentLevels[0].assessments[0].incorrectAnswers")]
    public void A_broken_file_is_reported_with_its_file_and_field(string json, string field)
    {
        using var dir = new Support.TempDirectory();
        string path = Path.Combine(dir.Path, "Maths.json");
        File.WriteAllText(path, json);
        var e = Assert.Throws<QuestionContentException>(() => AssessmentLoader.Load(path));
        // The file is expected as a bare name without its folder, and it comes from the path: the
        // Art case is reported as Maths.json too.
        Assert.Equal(("Maths.json", field), (e.File, e.Field));
    }
}
