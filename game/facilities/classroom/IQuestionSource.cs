using SchoolGame.Core;

namespace SchoolGame.Facilities.Classroom;

/// <summary>What a classroom asks of the question bank. Class levels are 1-based.</summary>
public interface IQuestionSource
{
    /// <summary>The next question of the subject's and level's shared rotation.</summary>
    int RequestQuestionIndex(SubjectType subjectType, byte classLevel);
    /// <summary>A random question of the level that is none of <paramref name="taken"/>, repeating only when the content is too small.</summary>
    int RequestDistinctQuestionIndex(SubjectType subjectType, byte classLevel, ReadOnlySpan<int> taken);
    /// <summary>A random answer of the verdict; <paramref name="taken"/> are the answers to avoid (repeating only when too few).</summary>
    int RequestDistinctAnswerIndex(SubjectType subjectType, byte classLevel, int questionIndex, bool shouldRightAnswer, ReadOnlySpan<int> taken);
    string? BoardQuestionSprite(SubjectType subjectType, byte classLevel, int questionIndex);
}
