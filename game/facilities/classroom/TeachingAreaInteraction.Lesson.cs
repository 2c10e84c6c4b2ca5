using SchoolGame.Player;
using SchoolGame.Interface.Tutorials;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Facilities.Classroom;

public sealed partial class TeachingAreaInteraction
{
    public void TeachingProcess()
    {
        if (_teachingAreaState == TeachingAreaState.None) return;
        if (!_isSnap)
        {
            AssigningQuestion();
            boardQuestion?.SceneObject.SetActive(true);
            OnTeachingProcessComplete();
            _boardAnimator?.Play(BoardQuestionAnimHash, 0, 0f);
            return;
        }
        if (!assessmentDone) OnAssessmentProcess();
    }

    public void AssigningQuestion()
    {
        if (classroomHandler == null) return;
        classroomHandler.AssignAssessment();
        if (boardQuestion != null) boardQuestion.Sprite = classroomHandler.GetQuestionBoard();
    }

    /// <summary>The lesson begins: the teacher or the player takes the spot, and the camera previews it.</summary>
    public void OnTeachingProcessComplete()
    {
        timerHolder?.SetActive(assessmentTimer.hasFillBar);
        _startAssessment = !cameraHandler.waitCameraTransition;
        if (_teachingAreaState == TeachingAreaState.Teacher)
        {
            _teacherHandler?.PlayTeaching(true);
            _isSnap = true;
        }
        else
        {
            PlayerController.PlayTeaching();
            if (teachingSnapSpot != null) PlayerController.SetSnap(teachingSnapSpot, snapTimer);
            _isSnap = true;
        }
        // Only the player's own lesson moves the camera: a teacher's runs wherever the player is looking.
        if (changeCamera && _teachingAreaState == TeachingAreaState.Player) cameraHandler.SetupCamera(_assignAssessment, teachingSnapSpot ?? Transform);
        else _startAssessment = true;
    }

    /// <summary>The camera reached the teaching view.</summary>
    public void AssignAssessment() => _startAssessment = true;

    public void OnAssessmentProcess()
    {
        bool teacher = _teachingAreaState == TeachingAreaState.Teacher;
        // A player who walked off no longer glides or previews: the lesson runs on from where it is.
        if (!teacher && !_playerWalkedOff && (PlayerController.isSnapping || !_startAssessment)) return;
        if (!_callStudents)
        {
            _callStudents = true;
            classroomHandler?.StudentStartAssessment();
        }
        assessmentTimer.StartTimer(_onAssessmentProcessComplete!);
    }

    public void OnAssessmentProcessComplete()
    {
        bool player = _teachingAreaState == TeachingAreaState.Player;
        if (_teachingAreaState == TeachingAreaState.Teacher)
        {
            _teacherHandler?.PlayTeaching(false);
            _teachingAreaState = TeachingAreaState.None;
        }
        else
        {
            if (!_playerWalkedOff)
            {
                PlayerController.StopTeaching();
                PlayerController._StackHandler?.SetIkAndMaxIndicatorForPlayer(true);
                // A ride comes off while the principal works here and back on after.
                StationSeams.ActivityAreas?.PlayerEngagedActivityArea(false);
            }
            // The VIP's lesson is given: the visit stops holding seats for it (a lesson in that room before the
            // VIP came in leaves the hold, or the VIP would never get its seat).
            if (classroomHandler is { VipSeated: true }) ClassroomVip.EndSeatHold();
            // The first-run tutorial reports its own first lesson.
            if (TutorialManager.FirstTeachingCompleted())
                ClassAnalytics.LogEvent("lesson_given", new Dictionary<string, object> { ["classroom_level"] = (int)(classroomHandler?.classLevel ?? 0) });
        }
        if (assessmentTimer.fillBar != null) assessmentTimer.fillBar.FillAmount = 1f;
        timerHolder?.SetActive(false);
        assessmentDone = true;
        classroomHandler?.LessonOver();
        TutorialManager.GradingInteraction();
        if (collider != null) collider.Enabled = false;
        if (assessmentTimer.fillSec != null) assessmentTimer.fillSec.Text = "";
        if (changeCamera && player && !_playerWalkedOff && _isSnap) cameraHandler.ResetCamera(null);
    }

    /// <summary>
    /// The player walked off: they stop teaching and the camera comes back, once. The lesson stays the player's,
    /// so nobody can start it again, and it ends on time.
    /// </summary>
    public void FreeUpTeachingArea()
    {
        if (_playerWalkedOff) return;
        _playerWalkedOff = true;
        _startAssessment = true;
        PlayerController.StopTeaching();
        PlayerController._StackHandler?.SetIkAndMaxIndicatorForPlayer(true);
        // A ride comes off while the principal works here and back on after.
        StationSeams.ActivityAreas?.PlayerEngagedActivityArea(false);
        if (changeCamera) cameraHandler.ResetCamera(null);
    }

    /// <summary>Glides the teaching player onto the spot again.</summary>
    public void SnapTeacher()
    {
        if (_teachingAreaState != TeachingAreaState.Player || teachingSnapSpot == null) return;
        PlayerController.SetSnap(teachingSnapSpot, snapTimer);
        _isSnap = true;
    }
}
