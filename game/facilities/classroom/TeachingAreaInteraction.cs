using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.UI;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// The spot in front of the board. Its object is active only while a full class waits for or follows its lesson.
/// The player gives the lesson by standing still here, a hired teacher by arriving; the lesson starts at the next
/// frame (questions, board picture, glide onto the spot, camera preview), the lesson timer runs while the seats
/// work on their assessments, and its end opens the seats for grading. A player who walks off stops teaching
/// at once, but the lesson runs on to its end without anyone.
/// </summary>
public sealed partial class TeachingAreaInteraction : Component, ITriggerAble
{
    // Designer fields
    public ClassroomHandler? classroomHandler;
    /// <summary>The "teach here" sign and the floor spot; they shrink while someone teaches.</summary>
    public Tween? uiTeaching;
    public Tween? uiSpot;
    public float popUpTimer = 0.3f;
    public float popDownTimer = 0.2f;
    /// <summary>The board picture, hidden between lessons.</summary>
    public UiImage? boardQuestion;
    public Transform? teachingSnapSpot;
    /// <summary>Seconds of the player's glide onto the spot.</summary>
    public float snapTimer = 0.3f;
    public SceneObject? teachingIndicator;
    /// <summary>The lesson timer; its bar's holder is <see cref="timerHolder"/>.</summary>
    public TimerHandler assessmentTimer = new() { hasFillBar = true };
    public SceneObject? timerHolder;
    /// <summary>Preview the lesson from the teaching view.</summary>
    public bool changeCamera = true;
    public CameraHandler cameraHandler = new();
    public Collider? collider;
    public Animator? _boardAnimator;

    // Runtime state
    public TeachingAreaState _teachingAreaState { get; private set; }
    public bool assessmentDone { get; private set; }
    private bool _startAssessment;
    private bool _isSnap;
    private bool _callStudents;
    private bool _playerWalkedOff;
    private IClassTeacher? _teacherHandler;
    private Action? _onAssessmentProcessComplete;
    private Action? _assignAssessment;

    public static readonly int BoardQuestionAnimHash = Animator.StringToHash("BoardQuestionAnim");

    public bool LessonStarted => _isSnap;
    public bool StudentsCalled => _callStudents;

    protected override void Awake()
    {
        assessmentTimer.Clock = Time;
        _onAssessmentProcessComplete = OnAssessmentProcessComplete;
        _assignAssessment = AssignAssessment;
    }

    protected override void OnEnable() => ResetTeachingInteraction();

    protected override void OnDisable()
    {
        if (uiTeaching != null) uiTeaching.Transform.LocalScale = Vector3.Zero;
        if (uiSpot != null) uiSpot.Transform.LocalScale = Vector3.Zero;
    }

    public void ResetTeachingInteraction()
    {
        _isSnap = false;
        _playerWalkedOff = false;
        _teachingAreaState = TeachingAreaState.None;
        _teacherHandler = null;
        teachingIndicator?.SetActive(true);
        assessmentTimer.Reset();
        timerHolder?.SetActive(true);
        uiTeaching?.DoScale(popUpTimer);
        uiSpot?.DoScale(popUpTimer);
        _startAssessment = false;
        _callStudents = false;
        assessmentDone = false;
        if (collider != null) collider.Enabled = true;
        boardQuestion?.SceneObject.SetActive(false);
        if (assessmentTimer.fillSec != null) assessmentTimer.fillSec.Text = "";
    }

    public void TriggerEnter(SceneObject obj) { }
    public void TriggerExit(SceneObject obj) { }

    public void TriggerStay(SceneObject obj)
    {
        if (_teachingAreaState != TeachingAreaState.None || !StickAtRest) return;
        assessmentTimer.timer = DataManager.CharacterStats.principalStats.GetStatsOfLevel(1).teachingTime;
        Shrink();
        _teachingAreaState = TeachingAreaState.Player;
        PlayerController._StackHandler?.SetIkAndMaxIndicatorForPlayer(false);
        // A ride comes off while the principal works here and back on after.
        StationSeams.ActivityAreas?.PlayerEngagedActivityArea(true);
    }

    /// <summary>A teacher stands at the board; a lesson already taken by the player stays the player's.</summary>
    public void TeacherReached(IClassTeacher teacherHandler)
    {
        if (_teachingAreaState != TeachingAreaState.None) return;
        Shrink();
        _teachingAreaState = TeachingAreaState.Teacher;
        _teacherHandler = teacherHandler;
        assessmentTimer.timer = teacherHandler.teacherTimer;
    }

    private static bool StickAtRest => PlayerController.instance?.IsJoyStickInDeadZone ?? true;

    private void Shrink()
    {
        uiSpot?.DoScale(Vector3.Zero, popDownTimer);
        uiTeaching?.DoScale(Vector3.Zero, popDownTimer);
    }

    protected override void Update()
    {
        TeachingProcess();
        if (_teachingAreaState == TeachingAreaState.Player && !assessmentDone && !StickAtRest) FreeUpTeachingArea();
    }
}
