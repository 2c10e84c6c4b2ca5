using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// The question bank: per subject and class level, the questions that classrooms hand out. Class levels are
/// 1-based at every entry point; the assets store level 1 first. The rotation of each (subject, level) is shared
/// by every classroom of the subject, so consecutive classes get consecutive questions, and it starts again from
/// question 0 with every scene.
/// </summary>
public sealed partial class AssessmentManager : Component
{
    // Designer fields
    /// <summary>One asset per subject, in any order.</summary>
    public Assessment_SO[] assessmentsData = [];

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public AssessmentManager? _instance;
    }

    public static AssessmentManager? _instance { get => S._instance; private set => S._instance = value; }

    // Subject → position in assessmentsData; a subject without an asset reads position 0.
    private byte[] _subjectIndexes = [];

    protected override void Awake()
    {
        _instance = this;
        _subjectIndexes = new byte[Enum.GetValues<SubjectType>().Length];
        for (int i = 0; i < assessmentsData.Length; i++)
        {
            var asset = assessmentsData[i];
            _subjectIndexes[(int)asset.subjectType] = (byte)i;
            asset.QuestionsQueues = new QuestionsQueue[asset.LevelCount];
            for (int level = 0; level < asset.LevelCount; level++)
            {
                int n = asset.Questions(level).Length;
                var queue = new Queue<byte>(n);
                for (int q = 0; q < n; q++) queue.Enqueue((byte)q);
                asset.QuestionsQueues[level] = new QuestionsQueue { QuestionQueue = queue };
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The next question of the level's rotation, which then moves to the back.</summary>
    public static int RequestQuestionIndex(SubjectType subjectType, byte classLevel)
    {
        if (!TryLevel(subjectType, classLevel, out var asset, out int level)) return 0;
        var queue = asset.QuestionsQueues[level].QuestionQueue;
        if (queue.Count == 0)
        {
            Debugger.LogError($"No questions for {subjectType} at level {classLevel}");
            return 0;
        }
        byte q = queue.Dequeue();
        queue.Enqueue(q);
        return q;
    }

    /// <summary>A uniform random question of the level.</summary>
    public static int RequestRandomQuestionIndex(SubjectType subjectType, byte classLevel)
    {
        if (!TryLevel(subjectType, classLevel, out var asset, out int level)) return 0;
        return Extensions.Random.Range(0, asset.Questions(level).Length);
    }

    /// <summary>A uniform random answer of the given verdict for question <paramref name="questionIndex"/>.</summary>
    public static int RequestRandomAnswerIndex(SubjectType subjectType, byte classLevel, int questionIndex, bool shouldRightAnswer)
    {
        if (!TryQuestion(subjectType, classLevel, questionIndex, out var question)) return 0;
        var answers = shouldRightAnswer ? question.correctAnswers : question.incorrectAnswers;
        return Extensions.Random.Range(0, answers?.Length ?? 0);
    }

    /// <summary>The subject's board picture, whatever the level and question.</summary>
    public static string? BoardQuestionSprite(SubjectType subjectType, byte classLevel, int questionIndex) =>
        TryAsset(subjectType, out var asset) ? asset.BoardQuestion : null;

    /// <summary>Picture <paramref name="answerIndex"/> of the question's right (or wrong) answers; null when there is none.</summary>
    public static string? AnswerSprite(SubjectType subjectType, byte classLevel, int questionIndex, int answerIndex, bool isRightAnswer)
    {
        if (!TryQuestion(subjectType, classLevel, questionIndex, out var question)) return null;
        var answers = isRightAnswer ? question.correctAnswers : question.incorrectAnswers;
        if (answers == null || (uint)answerIndex >= (uint)answers.Length)
        {
            Debugger.LogError($"No answer {answerIndex} ({(isRightAnswer ? "right" : "wrong")}) for {subjectType} level {classLevel} question {questionIndex}");
            return null;
        }
        return answers[answerIndex];
    }

    private static bool TryAsset(SubjectType subjectType, out Assessment_SO asset)
    {
        var bank = _instance;
        asset = null!;
        if (bank == null || bank.assessmentsData.Length == 0)
        {
            Debugger.LogError("Assessment Manager not found");
            return false;
        }
        int at = (uint)subjectType < (uint)bank._subjectIndexes.Length ? bank._subjectIndexes[(int)subjectType] : 0;
        asset = bank.assessmentsData[at];
        return true;
    }

    // Levels past the content use its last level, as the balance tables do; level 0 reads level 1.
    private static bool TryLevel(SubjectType subjectType, byte classLevel, out Assessment_SO asset, out int level)
    {
        level = 0;
        if (!TryAsset(subjectType, out asset)) return false;
        if (asset.LevelCount == 0)
        {
            Debugger.LogError($"No levels for {subjectType}");
            return false;
        }
        level = Math.Clamp(classLevel - 1, 0, asset.LevelCount - 1);
        if (level != classLevel - 1) Debugger.LogWarning($"{subjectType} has no questions for class level {classLevel}; level {level + 1} is used");
        return true;
    }

    private static bool TryQuestion(SubjectType subjectType, byte classLevel, int questionIndex, out Assessment question)
    {
        question = default;
        if (!TryLevel(subjectType, classLevel, out var asset, out int level)) return false;
        var questions = asset.Questions(level);
        if ((uint)questionIndex >= (uint)questions.Length)
        {
            Debugger.LogError($"No question {questionIndex} for {subjectType} level {classLevel}");
            return false;
        }
        question = questions[questionIndex];
        return true;
    }
}
