/*
 * Runs an AssessmentManager on a headless game host over generated content, so that question tests
 * know each picture name in advance. The constructor builds one asset per subject through Asset,
 * and Name gives the same string to the content and to the expected values. Tests then call the
 * manager's static methods while the scene is alive, and must dispose it afterwards.
 */
using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Game.Tests.Questions;

/// <summary>
/// A question bank over small made-up content on a headless host: <c>levels[l]</c> is the number of questions of
/// level l + 1, each with <paramref name="answers"/> right and wrong answers named "{subject} L{level} Q{q} right|wrong {a}".
/// </summary>
public sealed class BankScene : IDisposable
{
    public BankScene(int[] levels, int answers = 4, SubjectType[]? subjects = null, int seed = 1)
    {
        subjects ??= [SubjectType.Maths, SubjectType.Art];
        var assets = new Assessment_SO[subjects.Length];
        for (int i = 0; i < subjects.Length; i++) assets[i] = Asset(subjects[i], levels, answers);
        // The data is set in AddComponent's configuring callback, together with the creation of
        // the component, and Bank is filled from inside the scene callback.
        Game = new GameHost(scene => Bank = scene.CreateObject("Bank").AddComponent<AssessmentManager>(m => m.assessmentsData = assets), seed: seed);
    }

    public GameHost Game { get; }
    public AssessmentManager Bank { get; private set; } = null!;

    /// <summary>
    /// Levels count from 1, questions and answers from 0: "Maths L2 Q0 right 3" is the fourth right
    /// answer to the first question of level 2.
    /// </summary>
    public static string Name(SubjectType subject, int level, int question, bool right, int answer) =>
        $"{subject} L{level} Q{question} {(right ? "right" : "wrong")} {answer}";

    public static Assessment_SO Asset(SubjectType subject, int[] levels, int answers)
    {
        var asset = new Assessment_SO { subjectType = subject, BoardQuestion = "board " + subject, AssessmentLevels = new AssessmentLevels[levels.Length] };
        for (int l = 0; l < levels.Length; l++)
        {
            var questions = new Assessment[levels[l]];
            for (int q = 0; q < questions.Length; q++)
            {
                // Assessment is a value type, so the new array already holds usable elements, and
                // writing through the index changes the stored one.
                questions[q].correctAnswers = new string[answers];
                questions[q].incorrectAnswers = new string[answers];
                for (int a = 0; a < answers; a++)
                {
                    questions[q].correctAnswers[a] = Name(subject, l + 1, q, true, a);
                    questions[q].incorrectAnswers[a] = Name(subject, l + 1, q, false, a);
                }
            }
            asset.AssessmentLevels[l] = new AssessmentLevels { assessments = questions };
        }
        return asset;
    }

    public void Dispose()
    {
        // The host is told to quit while it still exists, before the game that owns it is
        // disposed.
        Game.Host.Quit();
        Game.Dispose();
    }
}
