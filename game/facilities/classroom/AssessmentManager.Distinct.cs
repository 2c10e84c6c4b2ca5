using SchoolGame.AddOns;
using SchoolGame.Core;

namespace SchoolGame.Facilities.Classroom;

public sealed partial class AssessmentManager
{
    /// <summary>
    /// How many draws a distinct question or answer gets before a repeat is accepted. Content that passes the
    /// question lint almost never needs that many; content that is too small must not hang the class.
    /// </summary>
    public const int MaxDistinctDraws = 32;

    /// <summary>
    /// A random question of the level that is none of <paramref name="taken"/>, drawn again at most
    /// <see cref="MaxDistinctDraws"/> times; after that the last draw is kept even if it repeats.
    /// </summary>
    public static int RequestDistinctQuestionIndex(SubjectType subjectType, byte classLevel, ReadOnlySpan<int> taken)
    {
        int q = RequestRandomQuestionIndex(subjectType, classLevel);
        for (int draw = 1; draw < MaxDistinctDraws && taken.Contains(q); draw++)
            q = RequestRandomQuestionIndex(subjectType, classLevel);
        if (taken.Contains(q)) Debugger.LogWarning($"{subjectType} level {classLevel}: too few questions for distinct seats; question {q} repeats");
        return q;
    }

    /// <summary>
    /// A random answer of the verdict that is none of <paramref name="taken"/> (the answers earlier seats with the
    /// same verdict show), with the same bound as <see cref="RequestDistinctQuestionIndex"/>.
    /// </summary>
    public static int RequestDistinctAnswerIndex(SubjectType subjectType, byte classLevel, int questionIndex, bool shouldRightAnswer, ReadOnlySpan<int> taken)
    {
        int a = RequestRandomAnswerIndex(subjectType, classLevel, questionIndex, shouldRightAnswer);
        for (int draw = 1; draw < MaxDistinctDraws && taken.Contains(a); draw++)
            a = RequestRandomAnswerIndex(subjectType, classLevel, questionIndex, shouldRightAnswer);
        if (taken.Contains(a)) Debugger.LogWarning($"{subjectType} level {classLevel} question {questionIndex}: too few answers for distinct seats; answer {a} repeats");
        return a;
    }

    /// <summary>
    /// Gives every seat of a class its question. With "RandomQuestion" off every seat shares the next question of
    /// the level's rotation; with it on each seat gets its own random question, distinct from the earlier seats'.
    /// </summary>
    public static void AssignQuestions(SubjectType subjectType, byte classLevel, int[] questionIndex)
    {
        if (!Prefs.RandomQuestion)
        {
            int q = RequestQuestionIndex(subjectType, classLevel);
            Array.Fill(questionIndex, q);
            return;
        }
        for (int seat = 0; seat < questionIndex.Length; seat++)
            questionIndex[seat] = RequestDistinctQuestionIndex(subjectType, classLevel, questionIndex.AsSpan(0, seat));
    }
}
