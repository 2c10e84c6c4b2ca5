/*
 * Passes each IQuestionSource call to AssessmentManager's static methods, which read the bank
 * currently awake; no state is kept here.
 */
using SchoolGame.Core;

namespace SchoolGame.Facilities.Classroom;

/// <summary>The scene's question bank behind <see cref="IQuestionSource"/>.</summary>
public sealed class BankQuestionSource : IQuestionSource
{
    public static readonly BankQuestionSource Instance = new();

    /// <summary>
    /// Every call advances the rotation shared by the subject's classrooms; 0 also comes back when
    /// no bank is awake.
    /// </summary>
    public int RequestQuestionIndex(SubjectType subjectType, byte classLevel) =>
        AssessmentManager.RequestQuestionIndex(subjectType, classLevel);

    public int RequestDistinctQuestionIndex(SubjectType subjectType, byte classLevel, ReadOnlySpan<int> taken) =>
        AssessmentManager.RequestDistinctQuestionIndex(subjectType, classLevel, taken);

    /// <summary>
    /// Right and wrong answers are numbered separately from 0, so taken should hold only indexes of
    /// the same verdict.
    /// </summary>
    public int RequestDistinctAnswerIndex(SubjectType subjectType, byte classLevel, int questionIndex, bool shouldRightAnswer, ReadOnlySpan<int> taken) =>
        AssessmentManager.RequestDistinctAnswerIndex(subjectType, classLevel, questionIndex, shouldRightAnswer, taken);

    public string? BoardQuestionSprite(SubjectType subjectType, byte classLevel, int questionIndex) =>
        AssessmentManager.BoardQuestionSprite(subjectType, classLevel, questionIndex);
}
