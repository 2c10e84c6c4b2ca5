/*
 * Tests the active step's finishing condition on each Poll and, once it holds, calls
 * CompleteState, which runs EndState, saves the following state and in most cases starts it.
 * EndState takes down what the step showed and logs its event, but leaves the state itself alone.
 * gradingIndex and classroomGradedIndex carry the grading progress between polls and select the
 * area to test. Joystick, UnlockReceptionist and EndTutorial have no test in the poll.
 */
using SchoolGame.Core;
using SchoolGame.Facilities.Admission;
using SchoolGame.Facilities.Students;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Services;

namespace SchoolGame.Interface.Tutorials;

// The manager's per-frame poll, which decides most completions, and the steps' ends.
public partial class InitialGameplayTutorial
{
    /// <summary>Students the first step waits for.</summary>
    public const int StudentsToAdmit = 4;

    public void Poll()
    {
        // The state is read once per call, so a step started by a completion here is first tested
        // on the next poll.
        switch (initialGameplayState)
        {
            case InitialGameplayState.AdmissionStudent:
                // The counter has to equal 4 exactly, while the hallway population may also be
                // higher; without a first hallway only the counter can end the step.
                if (AdmissionDeskHandler.NumberOfStudentsEntertained == StudentsToAdmit || FirstHallway is { hallwayCurrentPopulation: >= StudentsToAdmit })
                    CompleteState();
                break;
            case InitialGameplayState.CollectCash:
                if (Interface.UIManager.UserCash >= ReceptionistPrice) CompleteState();
                break;
            case InitialGameplayState.UnlockClassroom:
                if (HasData && DataManager.School.classrooms![0].level == 1) CompleteState();
                break;
            case InitialGameplayState.FollowStudent: PollFollowStudent(); break;
            case InitialGameplayState.TeachingSpot:
                if (LessonDone) CompleteState();
                break;
            case InitialGameplayState.GradingSpot:
                // With gradingIndex 0 this tests area 1; EndGrading raises the index to 1, so
                // GradingSpot2 then tests area 1 - 1 = 0.
                if (Graded(gradingIndex + 1)) CompleteState();
                break;
            case InitialGameplayState.GradingSpot2:
                if (Graded(gradingIndex - 1)) CompleteState();
                break;
            case InitialGameplayState.CompleteClass: PollCompleteClass(); break;
            case InitialGameplayState.NewClassroomUnlocker:
                if (HasData && DataManager.School.classrooms![1].level != 0) CompleteState();
                break;
        }
    }

    private static bool HasData => DataManager.Instance != null;

    /// <summary>
    /// Null without a school manager, with an empty array, or when the first entry is not a
    /// HallwaySystem; callers then keep waiting.
    /// </summary>
    private static HallwaySystem? FirstHallway =>
        SchoolManager.Instance is { hallwaySystems.Length: > 0 } school ? school.hallwaySystems[0] as HallwaySystem : null;

    // Graded, and the player is free again (the clipboard holds the player a moment after the verdict).
    private bool Graded(int area) => Area(area) is { doneGrading: true } && !PlayerController.stopMovement;

    private void PollFollowStudent()
    {
        // Until a student is known there is nothing for the camera to follow, so each poll looks
        // for one and takes the first waiting.
        if (studentEnterFocusPoint == null)
        {
            if (FirstHallway is not { } hallway || hallway.WaitingStudents.Count == 0) return;
            foreach (var student in hallway.WaitingStudents)
            {
                studentEnterFocusPoint = student;
                break;
            }
            // State 4 stored 6: this resumes at the teaching step, unless 5 itself was stored.
            TutorialManager.InitializeTutorial();
            return;
        }
        // StartTeaching also needs students in the class, so waiting for them here lets the
        // teaching step show its arrow at once.
        if (FirstClass is { isStudentsAvailable: true } && IsMovementCompleted)
        {
            // Cleared so that a repeated follow step waits for OnStudentReached again.
            IsMovementCompleted = false;
            CompleteState();
        }
    }

    /// <summary>
    /// Needs a reported area, since -1 means none is pending. In an uninterrupted run gradingIndex
    /// arrives as 2: the next graded area raises it to 3, and the report after that leads to the
    /// wait for the class to empty. After a restart at this step it begins at 0, so three areas
    /// pass through the first branch before that wait.
    /// </summary>
    private void PollCompleteClass()
    {
        if (classroomGradedIndex == -1) return;
        if (gradingIndex <= 2)
        {
            if (!Graded(classroomGradedIndex)) return;
            // The state stays; the start marks the areas still ungraded again.
            EndState(InitialGameplayState.CompleteClass);
            StartState();
            return;
        }
        if (FirstClass is { isStudentsAvailable: false } && !PlayerController.stopMovement)
        {
            AmplitudeHandler.LogEvent("tutorial_first_class_taught");
            CompleteState();
        }
    }

    /// <summary>
    /// Must run before SaveState advances the state. StartCollectCash and PollCompleteClass also
    /// call it without completing the step, so a case here must not change the state.
    /// </summary>
    private void EndState(InitialGameplayState state)
    {
        switch (state)
        {
            case InitialGameplayState.Joystick: ShowArrow(joystickCanvas, false); break;
            case InitialGameplayState.AdmissionStudent:
                AmplitudeHandler.LogEvent("tutorial_students_processed");
                HideStep(studentAttendingArrow);
                break;
            case InitialGameplayState.CollectCash:
                // Sent once, even when the cash was already there at the step's start and the poll ends it again.
                if (!_cashEventSent) AmplitudeHandler.LogEvent("tutorial_cash_collected");
                _cashEventSent = true;
                HideStep(cashCollectionArrow);
                break;
            case InitialGameplayState.UnlockReceptionist:
                AmplitudeHandler.LogEvent("tutorial_receptionist_hired");
                HideStep(ReceptionistArrow);
                break;
            case InitialGameplayState.UnlockClassroom:
                AmplitudeHandler.LogEvent("tutorial_classroom_unlocked", new Dictionary<string, object> { ["id"] = 1, ["price"] = classroomunlokcprice });
                HideStep(classroomUnlockerArrow);
                break;
            case InitialGameplayState.FollowStudent:
                if (Manager != null) Manager.Time.TimeScale = 1f;
                break;
            case InitialGameplayState.TeachingSpot:
                AmplitudeHandler.LogEvent("tutorial_lesson_given", new Dictionary<string, object> { ["id"] = 1 });
                HideStep(teachingArrow);
                break;
            case InitialGameplayState.GradingSpot:
                AmplitudeHandler.LogEvent("tutorial_student_passed");
                EndGrading(gradingIndex + 1, rightTutorialHand);
                break;
            case InitialGameplayState.GradingSpot2:
                AmplitudeHandler.LogEvent("tutorial_student_failed");
                EndGrading(gradingIndex - 1, wrongTutorialHand);
                break;
            case InitialGameplayState.CompleteClass:
                // The arrow is looked up before the index is reset, because GradingArrow(-1)
                // returns null and the graded area's arrow would stay visible.
                ShowArrow(GradingArrow(classroomGradedIndex), false);
                classroomGradedIndex = -1;
                HidePlayerCursor();
                gradingIndex++;
                break;
            case InitialGameplayState.NewClassroomUnlocker:
                // The graph loads next: its nodes take the levels the scripted spots reached.
                ReceptionistUnlocker?.ForceUnlockNodeData();
                ClassroomUnlocker?.ForceUnlockNodeData();
                NewClassroomUnlocker?.ForceUnlockNodeData();
                HideStep(NewClassroomUnlockArrow);
                break;
        }
    }

    private void HideStep(Engine.SceneObject? arrow)
    {
        ShowArrow(arrow, false);
        HidePlayerCursor();
    }

    private void EndGrading(int area, Engine.SceneObject? hand)
    {
        HideStep(GradingArrow(area));
        ShowArrow(hand, false);
        // Becomes 1 after GradingSpot and 2 after GradingSpot2 when both run in one session.
        gradingIndex++;
    }

    /// <summary>The first classroom's price in the saved record (for analytics).</summary>
    public int classroomunlokcprice => HasData ? DataManager.School.classrooms![0].totalAmountToLevelUp : 0;

    /// <summary>Developer operation: two steps back, stored.</summary>
    public void ReduceTutorialState()
    {
        // From GradingSpot (7) this gives FollowStudent (5), a value SaveState does not store; a
        // resume from it starts at the follow step instead of teaching.
        initialGameplayState -= 2;
        StoreState(initialGameplayPref, (int)initialGameplayState);
    }
}
