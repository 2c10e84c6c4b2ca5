using SchoolGame.Engine;
using SchoolGame.Progression;

namespace SchoolGame.Interface.Tutorials;

/// <summary>
/// The first-run tutorial: move, let students in, collect the fees, hire the receptionist, open the first
/// classroom, teach, grade a passing and a failing student and the rest of the class, open the second classroom.
/// Its last state is the gate of the rest of the game: it starts the timed offers and loads the unlock graph, at
/// once in every later run.
/// </summary>
public partial class InitialGameplayTutorial : TutorialMain
{
    public const string sceneReload = TutorialPrefs.SceneReload;
    public const string initialGameplayPref = TutorialPrefs.InitialGameplay;

    // Designer fields: each step's arrow, the point its pointer and camera visit aim at, and its spot.
    public SceneObject? joystickCanvas;
    public SceneObject? cashCollectionArrow;
    public Transform? cashCollectionFocusPoint;
    public SceneObject? studentAttendingArrow;
    public Transform? studentAttendingFocusPoint;
    public Unlocker? ReceptionistUnlocker;
    public Transform? RecepetionistFocusPoint;
    public SceneObject? ReceptionistArrow;
    public Unlocker? ClassroomUnlocker;
    public SceneObject? classroomUnlockerArrow;
    public Transform? classroomUnlockerFocusPoint;
    public SceneObject? teachingArrow;
    public Transform? teachingFocusPoint;
    /// <summary>One per grading area of the first classroom, in the areas' order.</summary>
    public SceneObject?[] gradingArrow = [];
    /// <summary>Same indexing as <see cref="gradingArrow"/>.</summary>
    public Transform?[] gradingFocusPoint = [];
    /// <summary>Hint hands over the clipboard's pass and fail buttons.</summary>
    public SceneObject? rightTutorialHand;
    public SceneObject? wrongTutorialHand;
    public Unlocker? NewClassroomUnlocker;
    public SceneObject? NewClassroomUnlockArrow;
    public Transform? NewClassroomUnlockerFocusPoint;
    /// <summary>Game speed while the camera follows the first student.</summary>
    public float TimeScale = 1f;

    public InitialGameplayState initialGameplayState;

    /// <summary>The first student seen in the first hallway (not saved).</summary>
    public Transform? studentEnterFocusPoint;
    /// <summary>The teaching, first grading or class grading step came before its condition and waits for a report.</summary>
    public bool isTeacherScenarioNotAchieved;
    public bool isGradingScenarioNotAchieved;
    public bool isClassroomDone;
    /// <summary>Grading steps done; picks the grading area of states 7 and 8.</summary>
    public int gradingIndex;
    /// <summary>The area last graded while grading the rest of the class; -1 for none.</summary>
    public int classroomGradedIndex = -1;
    /// <summary>The camera reached the followed student.</summary>
    public bool IsMovementCompleted;

    public InitialGameplayState State => initialGameplayState;

    /// <summary>Students may enter the hallways.</summary>
    public bool AllowStudent => initialGameplayState > InitialGameplayState.Joystick;

    /// <summary>Grading runs unscripted.</summary>
    public bool IsClassroomGraded => initialGameplayState > InitialGameplayState.GradingSpot2;

    /// <summary>Stored after every step, except that after 4 the value 6 is stored and after 7 nothing.</summary>
    public override void SaveState(int State, string tutorialSaveString)
    {
        initialGameplayState = (InitialGameplayState)(State + 1);
        if (State == (int)InitialGameplayState.GradingSpot) return;
        int stored = State == (int)InitialGameplayState.UnlockClassroom ? (int)InitialGameplayState.TeachingSpot : State + 1;
        StoreState(tutorialSaveString, stored);
    }

    public override void DeleteInitialGameplayPref() => DeleteState(initialGameplayPref);
}
