using SchoolGame.Core;

namespace SchoolGame.Facilities.Classroom;

/// <summary>One subject's questions, level 1 first, and the picture its boards show for every question.</summary>
public sealed class Assessment_SO
{
    public SubjectType subjectType;
    /// <summary>Where the subject's pictures are authored (editor tooling only).</summary>
    public string subjectFolder = "";
    public AssessmentLevels[] AssessmentLevels = [];
    public string? BoardQuestion;
    /// <summary>Per level, the question rotation; built by the bank when it wakes.</summary>
    public QuestionsQueue[] QuestionsQueues = [];

    public int LevelCount => AssessmentLevels.Length;

    /// <summary>The questions of a 0-based level; empty when the level has none.</summary>
    public Assessment[] Questions(int level) => AssessmentLevels[level].assessments ?? [];
}
