using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Interface.Tutorials;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Facilities.Classroom;

public sealed partial class GradingAreaInteraction
{
    public const float FailReactionDelay = 0.9f;
    public const float AIFailReactionDelay = 0.8f;
    public const float HideClipboardDelay = 1.35f;

    public void TriggerEnter(SceneObject obj) { }
    public void TriggerExit(SceneObject obj) { }

    /// <summary>The player stands still on the seat's grade zone: the player grades this seat.</summary>
    public void TriggerStay(SceneObject obj)
    {
        if (_gradingAreaState != GradingAreaState.None || !PlayerController.IsStop || doneGrading) return;
        // Neighbouring zones across the aisle can both touch the player: only one seat takes a grading player,
        // or the other would keep the player's state with nobody to give it a verdict.
        if (PlayerController.isGrading) return;
        if (collider != null && !collider.Enabled) return;
        if (_student == null) return;
        PlayerController.Hold(this, PlayerHold.Focus);
        PlayerController.EnableJoystick(false);
        uiTween?.DoScale(Vector3.Zero, popDownTimer);
        _gradingAreaState = GradingAreaState.Player;
        PlayerController.Hold(this, PlayerHold.Stop);
        PlayerController.MarkGrading(true);
        _startAssessment = false;
        _doGrading = true;
        if (Prefs.Minigame)
        {
            _canGrading = !cameraHandler.waitCameraTransition;
            if (focusPoint != null) cameraHandler.SetupCamera(_onGradeCamMovementCompleted, focusPoint);
        }
        if (gradePoint != null) PlayerSnap.StartSnap(gradePoint.SceneObject);
        PlayerController._StackHandler?.SetIkAndMaxIndicatorForPlayer(false);
        // A ride comes off while the principal works here and back on after.
        StationSeams.ActivityAreas?.PlayerEngagedActivityArea(true);
    }

    /// <summary>The camera reached the grading view, or the player's glide ended: opens the verdict step once.</summary>
    public void OnGradeCamMovementCompleted()
    {
        if (_gradingAreaState == GradingAreaState.Player)
        {
            if (PlayerSnap.isReached()) return;
            PlayerSnap.StopSnap();
        }
        if (doneGrading || _canGrading) return;
        gradingCanvas?.SetActive(false);
        bool shown = false;
        if (Prefs.Minigame && _student != null && classroomHandler != null)
        {
            int question = classroomHandler.GetQuestionRelatedToSeat(this);
            shown = clipboard.ShowForGrading(null, IsVip, Subject, classroomHandler.TempClassLevel, question, answerIndex, isPass, _onPass!, _onFail!);
        }
        if (shown)
        {
            if (_gradingAreaState == GradingAreaState.Player) PlayerController.PlayClipboard();
        }
        else DoAIGrading();
        _canGrading = true;
    }

    /// <summary>The player pressed pass: the level rises whatever the true answer; a wrong pass shakes the camera instead of tipping.</summary>
    public void OnPass()
    {
        if (!BeginVerdict()) return;
        PlayStudentGradeBaseAnimation(true);
        RaiseLevel();
        if (!isPass && !IsVip) effects.ShakeCamera();
        else if (StudentLevel <= 3) ThrowTip();
        LogGraded(isPass);
    }

    /// <summary>The player pressed fail: the level stays; failing a right answer shakes the camera instead of tipping.</summary>
    public void OnFail()
    {
        if (!BeginVerdict()) return;
        PlayStudentGradeBaseAnimation(false);
        Invoke(nameof(AssessmentGraded), FailReactionDelay);
        if (isPass) effects.ShakeCamera();
        else ThrowTip();
        LogGraded(!isPass);
    }

    /// <summary>The true verdict, applied without the player's choice (teacher, mini-game off).</summary>
    public void DoAIGrading()
    {
        if (_canGrading || doneGrading || _student == null) return;
        _canGrading = true;
        _verdictGiven = true;
        SchoolManager.Instance?.DecreaseGradedStudent();
        if (isPass)
        {
            RaiseLevel();
            if (StudentLevel <= 3) ThrowTip();
            PlayStudentGradeBaseAnimation(true);
        }
        else
        {
            ThrowTip();
            Invoke(nameof(AssessmentGraded), AIFailReactionDelay);
            PlayStudentGradeBaseAnimation(false);
        }
    }

    // One verdict per seat and cycle, and only for a seat that still has its student.
    private bool BeginVerdict()
    {
        if (_verdictGiven || doneGrading || _student == null) return false;
        _verdictGiven = true;
        SchoolManager.Instance?.DecreaseGradedStudent();
        return true;
    }

    private void RaiseLevel()
    {
        _awaitingReaction = true;
        _graduationCashThrown = false;
        _student!.UpdateStudentLevel(_assessmentGraded!, _throwGraduationCash!);
        _studentLevel = _student.GetStudentLevel;
    }

    private void LogGraded(bool correct)
    {
        ClassAnalytics.LogEvent("student_graded", new Dictionary<string, object>
        {
            ["classroom_level"] = (int)ClassLevel,
            ["questionId"] = classroomHandler != null ? (int[])classroomHandler.questionIndex.Clone() : Array.Empty<int>(),
            ["grade"] = correct ? "correct" : "incorrect",
        });
    }

    public void ThrowTip()
    {
        byte level = StudentLevel;
        bool studying = level is >= 1 and <= 3;
        int pieces = studying ? normalTipPhysicalCount : graduateTipPhysicalCount;
        byte row = level <= 2 ? (byte)0 : level == 3 ? (byte)1 : (byte)2;
        int amount = DataManager.RewardingStats.gradingBonusStats.GradingBonus(row);
        effects.AddTip(pieces, amount, Transform, cashTransform?.Position ?? Transform.Position);
    }

    /// <summary>The graduation look went on: a passed graduate's tip.</summary>
    public void ThrowGraduationCash()
    {
        if (_graduationCashThrown) return;
        _graduationCashThrown = true;
        // A graduation show torn down with the school calls back after the cash pool has gone: no tip then.
        if (isPass && CashManager.Instance != null) ThrowTip();
    }

    // The student cannot run its panel any more: what it would have called back happens now.
    private void FinishReaction()
    {
        _awaitingReaction = false;
        if (StudentLevel > 3) ThrowGraduationCash();
        AssessmentGraded();
    }

    public void AssessmentGraded()
    {
        if (!_canGrading || doneGrading) return;
        _awaitingReaction = false;
        doneGrading = true;
        GradedThisCycle = true;
        if (_gradingAreaState == GradingAreaState.Teacher)
        {
            _teacherHandler?.PlayClipboard(false);
            _teacherHandler?.DoneGrading();
        }
        else if (_gradingAreaState == GradingAreaState.Player)
        {
            PlayerController.StopClipboard();
            if (Prefs.Minigame) clipboard.HideClipboard();
            _playerToRelease = true;
            Invoke(nameof(HideClipboardArt), HideClipboardDelay);
            if (TutorialManager.InClassroomCompleteScenario) TutorialManager.SetGradedClassIndex(PositionInFirstClass());
        }
        StopAssessment();
    }

    /// <summary>The clipboard is gone: the player is free again and the class may be dismissed.</summary>
    public void HideClipboardArt()
    {
        if (!_playerToRelease) return;
        _playerToRelease = false;
        if (Prefs.Minigame)
        {
            clipboard.HideClipboardArt();
            cameraHandler.ResetCamera(null);
        }
        PlayerController.Release(this);
        PlayerController.EnableJoystick(true);
        PlayerController._StackHandler?.SetIkAndMaxIndicatorForPlayer(true);
        // A ride comes off while the principal works here and back on after.
        StationSeams.ActivityAreas?.PlayerEngagedActivityArea(false);
        classroomHandler?.LeaveClass();
        PlayerController.MarkGrading(false);
    }

    // This seat's index in department 0's first classroom; -1 in any other classroom.
    private int PositionInFirstClass()
    {
        if (classroomHandler is not { DepartmentId: 0, ClassPosition: 0 } room) return -1;
        return room.FindClassroomGradingIndex(this);
    }

    public void InitializeAIGrading(IClassTeacher teacherHandler)
    {
        uiTween?.DoScale(Vector3.Zero, popDownTimer);
        _gradingAreaState = GradingAreaState.Teacher;
        _teacherHandler = teacherHandler;
        teacherHandler.PlayClipboard(true);
    }

    /// <summary>The teacher's own dismissal call.</summary>
    public void LeaveClass() => classroomHandler?.LeaveClass();

    public void TestThrowCash() => effects.AddTip(10, 5, Transform, cashTransform?.Position ?? Transform.Position);

    // The student was destroyed while it held its place: the seat completes so the class, a grading player or
    // a grading teacher is never left waiting on it.
    private void OnStudentLost()
    {
        Debugger.LogWarning($"{SceneObject.Name}: the seated student is gone; the seat completes");
        bool lessonCycle = classroomHandler?.isStudentsAvailable ?? false;
        bool playerHere = _gradingAreaState == GradingAreaState.Player;
        var teacher = _gradingAreaState == GradingAreaState.Teacher ? _teacherHandler : null;
        _student = null;
        _studentObject = null;
        _awaitingReaction = false;
        if (lessonCycle && !doneGrading)
        {
            if (playerHere)
            {
                PlayerSnap.StopSnap();
                PlayerController.StopClipboard();
                if (Prefs.Minigame && _canGrading) clipboard.HideClipboard();
                _playerToRelease = true;
            }
            doneGrading = true;
            GradedThisCycle = true;
            StopAssessment();
            gradingCanvas?.SetActive(false);
        }
        classroomHandler?.StudentLost(this);
        HoldsPlace = false;
        if (_playerToRelease) HideClipboardArt();
        else if (lessonCycle) classroomHandler?.LeaveClass();
        if (teacher != null)
        {
            teacher.PlayClipboard(false);
            teacher.DoneGrading();
        }
    }
}
