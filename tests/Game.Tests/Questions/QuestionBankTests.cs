/*
 * Checks how AssessmentManager hands out questions, answers and pictures from generated content.
 * The rotation tests use a counter kept for each subject and level, while the random tests check
 * ranges, distinct picks and what happens when too few are left. AssignQuestions ties both
 * together, with Prefs.RandomQuestion choosing between them. Each test builds its own BankScene,
 * because the manager is reached through static methods.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Game.Tests.Questions;

public class QuestionBankTests
{
    private const SubjectType M = SubjectType.Maths;
    private const SubjectType A = SubjectType.Art;

    // Each request is (subject, class level); the answers are the question indexes handed out in that order.
    public static TheoryData<string, int[], (SubjectType, byte)[], int[]> Rotations => new()
    {
        { "two classes of one subject and level get consecutive questions", [4, 4, 4], [(M, 1), (M, 1)], [0, 1] },
        { "a level with one question gives question 0 to every class", [1, 4, 4], [(M, 1), (M, 1), (M, 1)], [0, 0, 0] },
        { "the rotation wraps round", [3, 4, 4], [(M, 1), (M, 1), (M, 1), (M, 1)], [0, 1, 2, 0] },
        { "each subject and level has its own rotation", [4, 4, 4], [(M, 1), (A, 1), (M, 2), (M, 1), (A, 1), (M, 1)], [0, 0, 0, 1, 1, 2] },
        { "a level past the content uses the last level", [4, 4, 4], [(M, 3), (M, 4), (M, 3)], [0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Classes_take_their_questions_from_the_shared_rotation(string because, int[] levels, (SubjectType, byte)[] requests, int[] expected)
    {
        using var s = new BankScene(levels);
        var got = new int[requests.Length];
        for (int i = 0; i < requests.Length; i++) got[i] = AssessmentManager.RequestQuestionIndex(requests[i].Item1, requests[i].Item2);
        // SequenceEqual is wrapped in Assert.True so that a failure can print the rule that was
        // broken and the indexes received.
        Assert.True(expected.SequenceEqual(got), because + ": got " + string.Join(",", got));
    }

    [Fact]
    public void The_rotation_starts_again_from_question_0_with_a_new_scene()
    {
        using var s = new BankScene([4, 4, 4]);
        Assert.Equal(0, AssessmentManager.RequestQuestionIndex(M, 1));
        Assert.Equal(1, AssessmentManager.RequestQuestionIndex(M, 1));
        // Two requests have moved the counter to 2 by now, so the 0 below can come only from a
        // restart. One frame is stepped so that the new scene is running before the request.
        s.Game.Runtime.ReloadScene();
        s.Game.StepFrames(1);
        Assert.Equal(0, AssessmentManager.RequestQuestionIndex(M, 1));
    }

    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(0, 3, false)]
    [InlineData(3, 2, true)]
    public void Pictures_come_from_the_subject_level_and_question_asked(int question, int answer, bool right)
    {
        using var s = new BankScene([4, 4, 4], answers: 4);
        Assert.Equal(BankScene.Name(A, 2, question, right, answer), AssessmentManager.AnswerSprite(A, 2, question, answer, right));
        // The board picture belongs to the subject alone; neither the level nor the question
        // changes it.
        Assert.Equal("board Art", AssessmentManager.BoardQuestionSprite(A, 3, question));
        // Four answers have the indexes 0 to 3, so index 4 is just past the end and must give null
        // instead of throwing.
        Assert.Null(AssessmentManager.AnswerSprite(A, 2, question, 4, right));
    }

    [Fact]
    public void Random_draws_cover_the_range_and_stay_inside_it()
    {
        using var s = new BankScene([5, 4, 4], answers: 6);
        var questions = new HashSet<int>();
        var answers = new HashSet<int>();
        // With five questions and six answers, 400 draws make a missed value practically
        // impossible, so the sets must equal the full ranges.
        for (int i = 0; i < 400; i++)
        {
            questions.Add(AssessmentManager.RequestRandomQuestionIndex(M, 1));
            // The verdict alternates so that right and wrong answers are both drawn.
            answers.Add(AssessmentManager.RequestRandomAnswerIndex(M, 1, 2, i % 2 == 0));
        }
        Assert.Equal([0, 1, 2, 3, 4], questions.Order());
        Assert.Equal([0, 1, 2, 3, 4, 5], answers.Order());
    }

    // Content: questions in level 1 and answers per verdict; taken: what earlier seats already show.
    [Theory]
    [InlineData(1, 4, new[] { 0 }, new[] { 0 })]              // one question: the repeat is accepted
    [InlineData(2, 4, new[] { 0, 1 }, new[] { 0, 1 })]        // every question taken
    [InlineData(4, 4, new[] { 0, 1, 2 }, new[] { 3 })]        // the one free question is found
    [InlineData(6, 4, new int[0], new[] { 0, 1, 2, 3, 4, 5 })]
    public void A_distinct_question_gives_up_after_bounded_draws_and_repeats(int questions, int answers, int[] taken, int[] allowed)
    {
        using var s = new BankScene([questions, 4, 4], answers);
        // Repeated because the draw is random: one lucky result would not show that a taken
        // question is avoided when a free one exists.
        for (int i = 0; i < 20; i++) Assert.Contains(AssessmentManager.RequestDistinctQuestionIndex(M, 1, taken), allowed);
    }

    [Theory]
    [InlineData(1, new[] { 0 }, new[] { 0 })]
    [InlineData(3, new[] { 0, 1, 2, 2 }, new[] { 0, 1, 2 })]  // four seats sharing three answers
    [InlineData(4, new[] { 1, 2, 3 }, new[] { 0 })]
    public void A_distinct_answer_gives_up_after_bounded_draws_and_repeats(int answers, int[] taken, int[] allowed)
    {
        // Here the answers per question vary instead of the questions. With answers 0 to 3 and 1,
        // 2 and 3 taken, only 0 is allowed.
        using var s = new BankScene([4, 4, 4], answers);
        for (int i = 0; i < 20; i++)
        {
            Assert.Contains(AssessmentManager.RequestDistinctAnswerIndex(M, 1, 1, true, taken), allowed);
            // Right and wrong answers have equal counts in this content, so the same allowed set
            // holds for both verdicts.
            Assert.Contains(AssessmentManager.RequestDistinctAnswerIndex(M, 1, 1, false, taken), allowed);
        }
    }

    [Fact]
    public void Without_random_questions_every_seat_shares_the_rotation_question()
    {
        using var s = new BankScene([4, 4, 4]);
        var first = new int[4];
        var second = new int[4];
        // A whole class takes one step of the rotation, not one per seat: the first call fills 0
        // in all four seats, the second 1.
        AssessmentManager.AssignQuestions(M, 1, first);
        AssessmentManager.AssignQuestions(M, 1, second);
        Assert.Equal([0, 0, 0, 0], first);
        Assert.Equal([1, 1, 1, 1], second);
    }

    /// <summary>
    /// Four questions for four seats is the tightest case, as the last seat has a single free
    /// question left to find.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(4, 2)]
    [InlineData(9, 3)]
    public void With_random_questions_the_seats_get_distinct_questions_and_the_rotation_stays(int questions, int seed)
    {
        using var s = new BankScene([questions, 4, 4], seed: seed);
        Prefs.RandomQuestion = true;
        // Ten classes are filled so that a repeat which turns up only now and then is likely to be
        // seen.
        for (int cls = 0; cls < 10; cls++)
        {
            var seats = new int[4];
            AssessmentManager.AssignQuestions(M, 1, seats);
            Assert.Equal(4, seats.Distinct().Count());
            Assert.All(seats, q => Assert.InRange(q, 0, questions - 1));
        }
        // Switching back to the shared rotation shows that the ten random classes took nothing
        // from it: it still starts at 0.
        Prefs.RandomQuestion = false;
        var shared = new int[4];
        AssessmentManager.AssignQuestions(M, 1, shared);
        Assert.Equal([0, 0, 0, 0], shared);
    }

    [Fact]
    public void With_random_questions_too_few_questions_give_repeats_instead_of_a_hang()
    {
        using var s = new BankScene([2, 4, 4]);
        Prefs.RandomQuestion = true;
        var seats = new int[4];
        AssessmentManager.AssignQuestions(M, 1, seats);
        // Four seats and two questions force repeats, but both questions must be used.
        Assert.Equal([0, 1], seats.Distinct().Order());
    }

    [Fact]
    public void A_subject_without_an_asset_reads_the_first_asset()
    {
        // Art comes first, so Geography falls back to it. Maths is second and still gets its own
        // asset, which shows that the lookup goes by subject and not by position.
        using var s = new BankScene([4, 4, 4], subjects: [A, M]);
        Assert.Equal("board Art", AssessmentManager.BoardQuestionSprite(SubjectType.Geography, 1, 0));
        Assert.Equal("board Maths", AssessmentManager.BoardQuestionSprite(M, 1, 0));
    }
}
