using System.Collections;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Services;

namespace SchoolGame.Interface.Tutorials;

// The first-run tutorial's entry points and the manager's part of its steps.
public sealed partial class TutorialManager
{
    public const float JoystickCompletionDelay = 0.2f;
    /// <summary>The receptionist's display completes its step this long after the hire shows.</summary>
    public const float ReceptionistCompletionDelay = 0.2f;
    public const float FirstMoveEventDelay = 5f;
    public const string FirstMoveEvent = "tutorial_player_moved";

    private bool _isPlayerMoved;
    private Func<bool>? _customEventsReady;

    private static InitialGameplayTutorial? FirstRun => Instance?.initialGameplayTutorial;

    /// <summary>The player moved the stick: in the joystick step, once per run, the step completes 0.2 s later.</summary>
    public static void CompleteJoyStickState()
    {
        if (Instance is not { } manager) return;
        if (manager.initialGameplayTutorial.State != InitialGameplayState.Joystick || manager.isDone) return;
        manager.isDone = true;
        manager.ShowNextTutorial();
        if (manager._isPlayerMoved) return;
        manager.StartRoutine(manager.LaunchMoveEvent());
    }

    private void ShowNextTutorial() => Invoke(nameof(CompleteInitialTutorialState), JoystickCompletionDelay);

    /// <summary>Target of the delayed call "CompleteInitialTutorialState".</summary>
    public void CompleteInitialTutorialState() => initialGameplayTutorial.CompleteState();

    // Waits for the custom-event service, then five seconds more, and tells analytics the player moved.
    private IEnumerator LaunchMoveEvent()
    {
        _isPlayerMoved = true;
        _customEventsReady ??= CustomEventServiceReady;
        while (!_customEventsReady()) yield return null;
        yield return Wait.ForSeconds(FirstMoveEventDelay);
        AmplitudeHandler.LogEvent(FirstMoveEvent);
        Debugger.Log("First Move: " + _customEventsReady());
    }

    private static bool CustomEventServiceReady() => CustomEventsReady?.Invoke() ?? true;

    /// <summary>Students enter the hallways only once the player has moved (live state above Joystick).</summary>
    public static bool CanEnterStudent => FirstRun?.AllowStudent ?? true;

    /// <summary>Past the second grading step: answers and grading run unscripted.</summary>
    public static bool StudentGraded => FirstRun?.IsClassroomGraded ?? true;

    /// <summary>The first-run tutorial is not at its teaching step: the lesson event may be sent.</summary>
    public static bool FirstTeachingCompleted() => FirstRun is not { } tutorial || tutorial.State != InitialGameplayState.TeachingSpot;

    /// <summary>All students of a classroom reached their seats: a postponed teaching step starts again.</summary>
    public static void TeachingInteraction()
    {
        if (FirstRun is { isTeacherScenarioNotAchieved: true } tutorial) tutorial.InitializeTutorial();
    }

    /// <summary>A lesson ended: a postponed grading step starts again.</summary>
    public static void GradingInteraction()
    {
        if (FirstRun is { } tutorial && (tutorial.isGradingScenarioNotAchieved || tutorial.isClassroomDone)) tutorial.InitializeTutorial();
    }

    /// <summary>The tutorial is grading the rest of the first class.</summary>
    public static bool InClassroomCompleteScenario => FirstRun is { } tutorial && tutorial.State == InitialGameplayState.CompleteClass;

    /// <summary>The grading area at <paramref name="index"/> of the first classroom was graded in that step.</summary>
    public static void SetGradedClassIndex(int index)
    {
        if (FirstRun is { } tutorial) tutorial.classroomGradedIndex = index;
    }

    /// <summary>The splash ended (and the tutorial's own re-initialisations): resume at the stored step.</summary>
    public static void InitializeTutorial() => FirstRun?.InitializeTutorial();

    /// <summary>The stored first-run state is its last one.</summary>
    public static bool TutorialCompleted() =>
        Instance == null || Prefs.Store.GetInt(TutorialPrefs.InitialGameplay, 0) == (int)InitialGameplayState.EndTutorial;

    /// <summary>A receptionist's display updated live while the tutorial waits for the hire.</summary>
    public static bool IsAtUnlockReceptionist => FirstRun is { } tutorial && tutorial.State == InitialGameplayState.UnlockReceptionist;

    /// <summary>Completes the receptionist step (the receptionist's delayed call, 0.2 s after the hire shows).</summary>
    public static void CompleteUnlockReceptionist()
    {
        if (FirstRun is { State: InitialGameplayState.UnlockReceptionist } tutorial) tutorial.CompleteState();
    }

    private void CheckingInitialTutorial() => initialGameplayTutorial.Poll();
}
