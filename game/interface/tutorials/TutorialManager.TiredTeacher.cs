namespace SchoolGame.Interface.Tutorials;

// The tired-teacher tutorial's entry points. Its steps land with the storage room.
public sealed partial class TutorialManager
{
    public const float TiredStepCompletionDelay = 1f;

    private static TiredTeacherTutorial? TiredTeacher => Instance?.tiredTeacherTutorial;

    /// <summary>The splash ended: the tutorial reads its stored state.</summary>
    public static void InitializeTiredTeacherTutorial() => TiredTeacher?.InitializeTutorial();

    /// <summary>A teacher fell asleep: the tutorial starts, once per run.</summary>
    public static void StartTiredTeacherTutorial() => TiredTeacher?.StartOncePerRun();

    public static bool CheckCoffeePickState() => TiredTeacher?.isCoffeePick() ?? false;

    public static bool CheckCoffeeDropState() => TiredTeacher?.isCoffeeDrop() ?? false;

    public static void TiredTeacherCompleteState() => TiredTeacher?.CompleteState();

    /// <summary>Any tired teacher got a coffee, from anyone: the tutorial ends, once.</summary>
    public static void TeacherCoffeeServed() => TiredTeacher?.TeacherCoffeeServed();

    /// <summary>The tired-teacher tutorial has passed its first state; with no tutorials nothing holds the storage room's makers back.</summary>
    public static bool TiredTeacherTutorialStarted => TiredTeacher is not { } tutorial || tutorial.State > TiredTeacherTutorialState.TeacherTired;

    /// <summary>The tutorials open the storage room (for the first sleeper or the first toilet block); with none in
    /// the school the room opens itself at those moments.</summary>
    public static bool OpensStorageRoom => Instance != null;

    public static bool TeacherTutorialCompleted() => TiredTeacher?.TeacherTiredTutorialCompleted() ?? true;

    /// <summary>Target of the delayed call "CompleteTitredState".</summary>
    public void CompleteTitredState() => tiredTeacherTutorial.CompleteState();

    // The manager's poll: the camera reached the sleeping teacher; the step completes a second later.
    private void CheckTiredTeacherTutorial()
    {
        var tutorial = tiredTeacherTutorial;
        if (tutorial.isWait)
        {
            tutorial.isWait = false;
            Invoke(nameof(CompleteTitredState), TiredStepCompletionDelay);
        }
        if (tutorial.State == TiredTeacherTutorialState.UnlockStorageRoom && tutorial.StorageRoomOpen
            && tutorial.transitioncomplete && !tutorial.doneUnlocking)
        {
            tutorial.doneUnlocking = true;
            Invoke(nameof(CompleteTitredState), TiredStepCompletionDelay);
        }
    }
}
