/*
 * Stands in for what a classroom talks to, so that lessons and grading can be tested with
 * predictable results. The question source hands out indexes by counting instead of drawing at
 * random, and the clipboard keeps the callbacks it was shown with until Press runs one of them.
 * The other fakes mostly record calls in public lists and counters, which tests read afterwards.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Progression;
using SchoolGame.Facilities.Tasks.Classroom;

namespace SchoolGame.Game.Tests.Classrooms;

/// <summary>A question bank of <see cref="Questions"/> questions per level with a rotation per subject and level; random draws count up.</summary>
public sealed class FakeQuestions : IQuestionSource
{
    public int Questions = 2;
    public readonly List<(SubjectType Subject, byte Level)> Requests = new();
    private readonly Dictionary<(SubjectType, byte), int> _next = new();
    private int _answer;

    /// <summary>
    /// Logs the request and returns the stored index for that subject and level, starting at 0.
    /// With two questions the calls give 0, 1, 0; Questions must be at least 1 for the remainder to
    /// work.
    /// </summary>
    public int RequestQuestionIndex(SubjectType subjectType, byte classLevel)
    {
        Requests.Add((subjectType, classLevel));
        int q = _next.GetValueOrDefault((subjectType, classLevel));
        _next[(subjectType, classLevel)] = (q + 1) % Questions;
        return q;
    }

    /// <summary>
    /// Returns the lowest index not taken and falls back to 0 when all are: with two questions, {0}
    /// gives 1 and {0, 1} gives 0. It neither logs a request nor moves the rotation.
    /// </summary>
    public int RequestDistinctQuestionIndex(SubjectType subjectType, byte classLevel, ReadOnlySpan<int> taken)
    {
        for (int q = 0; q < Questions; q++)
            if (!taken.Contains(q)) return q;
        return 0;
    }

    /// <summary>
    /// Starts from a running counter modulo 4 and walks upwards, wrapping round, past taken
    /// indexes: a start of 1 with {1, 2} taken gives 3. At least one of 0 to 3 must be free or the
    /// loop does not end. The wanted verdict plays no part.
    /// </summary>
    public int RequestDistinctAnswerIndex(SubjectType subjectType, byte classLevel, int questionIndex, bool shouldRightAnswer, ReadOnlySpan<int> taken)
    {
        int a = _answer++ % 4;
        while (taken.Contains(a)) a = (a + 1) % 4;
        return a;
    }

    public string? BoardQuestionSprite(SubjectType subjectType, byte classLevel, int questionIndex) => "board " + subjectType;
}

/// <summary>The clipboard's contract: one press per showing, red flash on a press against the answer (not for the VIP).</summary>
public sealed class FakeClipboard : IClipboard
{
    public bool MiniGame = true;
    public int Shown, Closed, ArtHidden, Flashes;
    public bool Expected;
    private Action? _pass, _fail;
    private bool _vip, _pressed;

    public bool ShowForGrading(Transform? cameraPoint, bool isVip, SubjectType subject, byte classLevel, int questionIndex,
        int answerIndex, bool isPass, Action onPass, Action onFail)
    {
        // A refused showing stores nothing and is not counted, so the caller's callbacks are not
        // run by a later Press.
        if (!MiniGame) return false;
        Shown++;
        (_pass, _fail, _vip, Expected, _pressed) = (onPass, onFail, isVip, isPass, false);
        return true;
    }

    /// <summary>
    /// Runs the callback of the button pressed, whether or not it matches the answer; a mismatch
    /// only adds a flash. Further presses do nothing until the next accepted showing.
    /// </summary>
    public void Press(bool pass)
    {
        if (_pressed) return;
        // Set before the callback, so a callback that shows the clipboard again leaves it ready
        // for a new press.
        _pressed = true;
        if (pass != Expected && !_vip) Flashes++;
        (pass ? _pass : _fail)?.Invoke();
    }

    public void HideClipboard() => Closed++;
    public void HideClipboardArt() => ArtHidden++;
}

public sealed class FakeEffects : IGradingEffects
{
    public readonly List<(int Pieces, int Amount)> Tips = new();
    public int Shakes;
    /// <summary>
    /// Keeps the number of pieces and the value; holder and start position are dropped.
    /// </summary>
    public void AddTip(int physicalCash, int cashValue, Transform tipHolder, Vector3 startPosition) => Tips.Add((physicalCash, cashValue));
    public void ShakeCamera() => Shakes++;
}

/// <summary>A hired teacher that gives one-second lessons and does nothing else.</summary>
public sealed class FakeTeacher : IClassTeacher
{
    public float teacherTimer => 1f;
    public void PlayTeaching(bool teaching) { }
    public void PlayClipboard(bool grading) { }
    public void DoneGrading() { }
}

public sealed class FakeAnalytics : IClassAnalytics
{
    public readonly List<(string Name, Dictionary<string, object>? Properties)> Events = new();
    public void LogEvent(string eventName, Dictionary<string, object>? eventProperties) => Events.Add((eventName, eventProperties));
}

/// <summary>A department hallway whose queue is the list of students in arrival order.</summary>
public sealed class FakeHallway : IHallwaySystem, IClassHallway
{
    /// <summary>
    /// Index 0 is the head, so removing that student makes the next one the head.
    /// </summary>
    public readonly List<SceneObject> Queue = new();
    /// <summary>
    /// Handed to every student alike; null until a test sets it.
    /// </summary>
    public SceneObject? Point;
    public byte DepartmentIndex { get; set; }
    public int tempNoOfStudentsInDepartment => 0;
    public byte _currentLevel { get; set; } = 1;
    public int counter { get; set; }
    public int StudentNotGoingHallway { get; set; }
    public int Credits;
    public void UpdateOnUnlock() { }
    public bool IsAtHead(SceneObject student) => Queue.Count > 0 && Queue[0] == student;
    public void RemoveFromHallway(SceneObject student) => Queue.Remove(student);
    public void RemoveHallwayPoint(SceneObject student) { }
    public SceneObject? GetHallwayPoint(SceneObject student, bool fromFront) => Point;
    public void UpdateStudentCount(int delta) { }
    public void DecreasePopulation() { }
    public void AddAdmissionCredit() => Credits++;
}
