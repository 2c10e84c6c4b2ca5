using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Interface;
using SchoolGame.Player;

namespace SchoolGame.Interface.Tutorials;

// Starting the steps. A step whose condition does not hold yet shows nothing and waits for the poll or for its
// gameplay report (teaching, grading).
public partial class InitialGameplayTutorial
{
    private Action? _onStudentReached;
    private bool _cashEventSent;

    /// <summary>Resumes at the stored step: a state that is never stored resumes at the last stored one.</summary>
    public override void InitializeTutorial()
    {
        StoreState(sceneReload, 0);
        initialGameplayState = (InitialGameplayState)ReadState(initialGameplayPref);
        if (initialGameplayState == InitialGameplayState.GradingSpot2) gradingIndex = 1;
        StartState();
    }

    public override void CompleteState()
    {
        EndState(initialGameplayState);
        int done = (int)initialGameplayState;
        SaveState(done, initialGameplayPref);
        // State 5 is started by the poll, once a student stands in the first hallway.
        if (initialGameplayState != InitialGameplayState.FollowStudent) StartState();
    }

    public override void StartState()
    {
        switch (initialGameplayState)
        {
            case InitialGameplayState.Joystick: ShowArrow(joystickCanvas, true); break;
            case InitialGameplayState.AdmissionStudent: ShowStep(studentAttendingArrow, studentAttendingFocusPoint, focus: true); break;
            case InitialGameplayState.CollectCash: StartCollectCash(); break;
            case InitialGameplayState.UnlockReceptionist:
                ReceptionistUnlocker?.BeVisible();
                ShowStep(ReceptionistArrow, RecepetionistFocusPoint, focus: false);
                break;
            case InitialGameplayState.UnlockClassroom:
                UIManager.inst?.AddUpdate_CashCount(0);
                ClassroomUnlocker?.BeVisible();
                ShowStep(classroomUnlockerArrow, classroomUnlockerFocusPoint, focus: false);
                break;
            case InitialGameplayState.FollowStudent: StartFollowStudent(); break;
            case InitialGameplayState.TeachingSpot: StartTeaching(); break;
            case InitialGameplayState.GradingSpot: isGradingScenarioNotAchieved = !StartGrading(gradingIndex + 1, rightTutorialHand); break;
            case InitialGameplayState.GradingSpot2: isGradingScenarioNotAchieved = !StartGrading(gradingIndex - 1, wrongTutorialHand); break;
            case InitialGameplayState.CompleteClass: StartCompleteClass(); break;
            case InitialGameplayState.NewClassroomUnlocker:
                NewClassroomUnlocker?.BeVisible();
                ShowStep(NewClassroomUnlockArrow, NewClassroomUnlockerFocusPoint, focus: false);
                break;
            case InitialGameplayState.EndTutorial:
                TutorialManager.InitiateRewards?.Invoke();
                DataManager.Instance?.UpdateUnlockNodeData();
                break;
        }
    }

    private void ShowStep(SceneObject? arrow, Transform? point, bool focus)
    {
        ShowPlayerCursor(point);
        if (focus && point != null) FocusOnCamera(point, false, null);
        ShowArrow(arrow, true);
    }

    /// <summary>The receptionist's first price, which the first hallway's fees pay for.</summary>
    public static int ReceptionistPrice => DataManager.Pricings.receptionistPricing.pricingRecords[0].pricingLevels[0];

    private void StartCollectCash()
    {
        _cashEventSent = false;
        if (UIManager.UserCash >= ReceptionistPrice)
        {
            // Nothing to collect: the step ends at once and the poll completes it on the next frame.
            EndState(InitialGameplayState.CollectCash);
            return;
        }
        ShowStep(cashCollectionArrow, cashCollectionFocusPoint, focus: true);
    }

    private void StartFollowStudent()
    {
        Log.Info("Starting");
        if (studentEnterFocusPoint == null) return;
        FocusOnCamera(studentEnterFocusPoint, true, _onStudentReached ??= OnStudentReached);
    }

    private void OnStudentReached()
    {
        IsMovementCompleted = true;
        if (Manager != null) Manager.Time.TimeScale = TimeScale;
        Log.Info("TimeScale: " + TimeScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void StartTeaching()
    {
        if (FirstClass is not { isStudentsAvailable: true })
        {
            isTeacherScenarioNotAchieved = true;
            return;
        }
        isTeacherScenarioNotAchieved = false;
        ShowArrow(teachingArrow, true);
        if (teachingFocusPoint != null) FocusOnCamera(teachingFocusPoint, false, null);
        CameraManager.CheckForNextTransitions();
        ShowPlayerCursor(teachingFocusPoint);
    }

    // Shows one grading area's step once the lesson is over; false when it is not over yet.
    private bool StartGrading(int area, SceneObject? hand)
    {
        if (!LessonDone)
        {
            ShowLessonFirst();
            return false;
        }
        ShowArrow(teachingArrow, false);
        if (Area(area) is { } seat && seat.collider != null) seat.collider.Enabled = true;
        ShowArrow(GradingArrow(area), true);
        ShowPlayerCursor(GradingPoint(area));
        ShowArrow(hand, true);
        return true;
    }

    private void StartCompleteClass()
    {
        if (!LessonDone)
        {
            isClassroomDone = true;
            ShowLessonFirst();
            return;
        }
        isClassroomDone = false;
        ShowArrow(teachingArrow, false);
        bool pointed = false;
        var seats = FirstClass!.gradingAreaInteractions;
        for (int i = 0; i < seats.Length; i++)
        {
            if (seats[i].doneGrading) continue;
            if (seats[i].collider != null) seats[i].collider!.Enabled = true;
            ShowArrow(GradingArrow(i), true);
            if (pointed) continue;
            pointed = true;
            ShowPlayerCursor(GradingPoint(i));
        }
    }

    // A game resumed at a grading step has a class without a lesson yet (the lesson ran in the last session): the
    // teaching spot is shown, and the grading step's own arrows once the lesson is over.
    private void ShowLessonFirst()
    {
        ShowArrow(teachingArrow, true);
        ShowPlayerCursor(teachingFocusPoint);
    }

    private ClassroomHandler? FirstClass => Manager?._firstClass;

    private bool LessonDone => FirstClass?.teachingAreaInteraction is { assessmentDone: true };

    private GradingAreaInteraction? Area(int i) =>
        FirstClass is { } room && (uint)i < (uint)room.gradingAreaInteractions.Length ? room.gradingAreaInteractions[i] : null;

    private SceneObject? GradingArrow(int i) => (uint)i < (uint)gradingArrow.Length ? gradingArrow[i] : null;

    private Transform? GradingPoint(int i) => (uint)i < (uint)gradingFocusPoint.Length ? gradingFocusPoint[i] : null;
}
