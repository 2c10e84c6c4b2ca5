using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Player;
using SchoolGame.Interface.Tutorials;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// One classroom seat. During the lesson it runs its student's assessment; then it shows its "grade me" sign and
/// is graded by the player (walking onto the grade point, then the clipboard, or the timed panel with the
/// mini-game off) or by a teacher. A pass raises the student's level, a verdict throws a tip, and a wrong verdict
/// of the player's shakes the camera instead. Once every seat is graded the classroom dismisses the class.
/// A seat whose student is destroyed, or whose student's object goes inactive while the seat waits on its
/// reaction, completes by itself, so neither the class nor a grading player is left waiting.
/// </summary>
public sealed partial class GradingAreaInteraction : Component, ITriggerAble
{
    // Designer fields
    public Transform? studentPoint;
    public Transform? gradePoint;
    /// <summary>The "grade me" sign.</summary>
    public SceneObject? gradingCanvas;
    public SceneObject? assessmentIndicator;
    public CameraHandler cameraHandler = new() { waitCameraTransition = true };
    public Transform? focusPoint;
    public TimerHandler assessmentTimer = new() { hasFillBar = true };
    public SceneObject? timerHolder;
    /// <summary>The grading trigger; off until the assessment is complete.</summary>
    public Collider? collider;
    public byte normalTipPhysicalCount = 2;
    public byte graduateTipPhysicalCount = 10;
    public Transform? cashTransform;
    public Tween? uiTween;
    public float popUpTimer = 0.3f;
    public float popDownTimer = 0.2f;
    public SceneObject? butlerSnapPoint;
    public IClipboard clipboard = BankClipboard.Instance;
    public IGradingEffects effects = GradingEffects.Instance;

    // Runtime state
    /// <summary>Set by the classroom when it wakes.</summary>
    public ClassroomHandler? classroomHandler { get; internal set; }
    public GradingAreaState _gradingAreaState { get; private set; }
    /// <summary>The true verdict of the student's answer.</summary>
    public bool isPass;
    /// <summary>The answer shown on the clipboard; -1 none.</summary>
    public int answerIndex = -1;
    /// <summary>The class was dismissed: the student may stand up.</summary>
    public bool isLeave;
    public bool doneGrading { get; private set; }
    /// <summary>VIP-visit clearing: 0 none, 1 auto-graded, 2 cleared.</summary>
    public int classCleared;
    public const int VipAutoGraded = 1, VipCleared = 2;

    private IClassStudent? _student;
    // The student's object, kept with it: every seat checks it every frame, and reaching it through the student
    // costs a trip to a second object per seat.
    private SceneObject? _studentObject;
    private bool _isStudentReached;
    private bool _startAssessment;
    private bool _doGrading;
    private bool _canGrading;
    private bool _verdictGiven;
    private bool _awaitingReaction;
    private bool _graduationCashThrown;
    private bool _playerToRelease;
    private byte _studentLevel = 1;
    private IClassTeacher? _teacherHandler;
    private Action? _onAssessmentComplete;
    private Action? _onGradeCamMovementCompleted;
    private Action? _onPass;
    private Action? _onFail;
    private Action? _assessmentGraded;
    private Action? _throwGraduationCash;

    /// <summary>
    /// The student of this seat (the last one after it left). The seat is a claim: its task takes it with
    /// <see cref="TakePlace"/> and gives it back with <see cref="ReleasePlace"/> at the door; only the holder can.
    /// </summary>
    public IClassStudent? student => _student;

    /// <summary>The student that holds this seat now; none once it was given back or its student is gone.</summary>
    public IClassStudent? Holder => HoldsPlace ? _student : null;

    /// <summary>Takes the seat for <paramref name="holder"/>; refused (loudly) while another student holds it.</summary>
    public bool TakePlace(IClassStudent holder)
    {
        if (HoldsPlace && _student != holder)
        {
            Claims.Refused(SceneObject.Name, "taken", holder.SceneObject.Name, _studentObject?.Name);
            return false;
        }
        _student = holder;
        _studentObject = holder.SceneObject;
        HoldsPlace = true;
        _studentLevel = holder.GetStudentLevel;
        return true;
    }

    public bool HoldsPlace { get; private set; }
    public SceneObject? GetStudentPoint => studentPoint?.SceneObject;
    public bool IsStudentReached => _isStudentReached;
    public bool AssessmentRunning => _startAssessment;
    public bool VerdictStarted => _canGrading;

    public void SetStudentReached(bool reached) => _isStudentReached = reached;

    /// <summary>
    /// The student passed the classroom exit: the seat and its place in the class are free. Only the holder gives
    /// it back: a student whose seat went to someone else (or who gave it back already) frees nothing.
    /// </summary>
    public bool ReleasePlace(IClassStudent holder)
    {
        if (!HoldsPlace || _student != holder)
        {
            // Giving back a seat twice is harmless; freeing someone else's is a fault.
            if (HoldsPlace) Claims.Refused(SceneObject.Name, "freed", holder.SceneObject.Name, _studentObject?.Name);
            return false;
        }
        isLeave = false;
        HoldsPlace = false;
        classroomHandler?.PlaceGivenBack(this);
        return true;
    }

    /// <summary>Graded in the running lesson cycle (by a verdict, or completed without its student).</summary>
    public bool GradedThisCycle { get; private set; }

    internal void BeginCycle() => GradedThisCycle = false;

    // The bell rang: the student may stand up; a seat whose student was removed has nobody to stand up (marking
    // it would make its next student leave at once).
    internal void Dismiss()
    {
        _isStudentReached = false;
        isLeave = HoldsPlace;
        _gradingAreaState = GradingAreaState.None;
    }

    /// <summary>This seat's mark in its classroom's one-line description.</summary>
    internal void DescribeMark(ref RoomLine line)
    {
        if (!HoldsPlace)
        {
            line.Append("[free]");
            return;
        }
        line.Append(_isStudentReached ? "[seated" : "[coming");
        if (isLeave) line.Append(" leaving");
        if (_startAssessment) line.Append(" assessing");
        else if (GradedThisCycle) line.Append(" graded");
        if (_gradingAreaState == GradingAreaState.Player) line.Append(" by the principal");
        else if (_gradingAreaState == GradingAreaState.Teacher) line.Append(" by a teacher");
        line.Append(']');
    }

    protected override void Awake()
    {
        assessmentTimer.Clock = Time;
        _onAssessmentComplete = OnAssessmentComplete;
        _onGradeCamMovementCompleted = OnGradeCamMovementCompleted;
        _onPass = OnPass;
        _onFail = OnFail;
        _assessmentGraded = AssessmentGraded;
        _throwGraduationCash = ThrowGraduationCash;
        // Made with the seat, not at its first verdict in play: the verdicts' delayed calls, and room for the
        // tips that lie here (the cash manager's limit of 20) with a graduate's throw in the air.
        PrepareInvoke(nameof(AssessmentGraded));
        PrepareInvoke(nameof(HideClipboardArt));
        AddOns.Extensions.PrepareHolder(Transform, TipRoom);
    }

    private const int TipRoom = 32;

    protected override void OnEnable() => InitializeGradingInteraction();

    // A seat switched off while the player grades at it must not keep the player held.
    protected override void OnDisable()
    {
        if (PlayerController.HeldBy(this) == PlayerHold.None) return;
        PlayerController.Release(this);
        PlayerController.EnableJoystick(true);
        PlayerController.MarkGrading(false);
    }

    public void InitializeGradingInteraction()
    {
        StopAssessment();
        _isStudentReached = false;
        isLeave = false;
    }

    protected override void Update()
    {
        if (HoldsPlace && (_studentObject == null || _studentObject.IsDestroyed))
        {
            OnStudentLost();
            return;
        }
        if (_startAssessment) assessmentTimer.StartTimer(_onAssessmentComplete!);
        if (_doGrading && _gradingAreaState == GradingAreaState.Player && !_canGrading && !doneGrading && !PlayerSnap.isReached())
        {
            PlayerSnap.StopSnap();
            OnGradeCamMovementCompleted();
        }
        ClearForVip();
        // The level-up panel's steps are delayed calls on the student; an inactive student never makes them.
        if (_awaitingReaction && _studentObject != null && !_studentObject.ActiveInHierarchy) FinishReaction();
    }

    public void StartAssessment(float Timer)
    {
        // A place emptied during this cycle has nobody to assess; the seat stays graded.
        if (_student == null) return;
        assessmentTimer.Reset();
        assessmentIndicator?.SetActive(false);
        timerHolder?.SetActive(assessmentTimer.hasFillBar);
        assessmentTimer.timer = Timer;
        _student.animationController?.PlayStudentAssessment(true, (int)Subject);
        _startAssessment = true;
    }

    public void OnAssessmentComplete()
    {
        gradingCanvas?.SetActive(true);
        uiTween?.DoScale(popUpTimer);
        _startAssessment = false;
        timerHolder?.SetActive(false);
        assessmentIndicator?.SetActive(true);
        _student?.animationController?.PlayStudentAssessment(false, (int)Subject);
        // During the first-run tutorial the tutorial opens the seats it points at.
        if (collider != null && TutorialManager.StudentGraded) collider.Enabled = true;
        doneGrading = false;
    }

    public void StopAssessment()
    {
        _gradingAreaState = GradingAreaState.None;
        answerIndex = -1;
        assessmentTimer.Reset();
        // A graded or stopped seat shows neither its bar nor its tick.
        timerHolder?.SetActive(false);
        assessmentIndicator?.SetActive(false);
        if (collider != null) collider.Enabled = false;
        _startAssessment = false;
        uiTween?.DoScale(Vector3.Zero, popDownTimer);
        _doGrading = false;
        _canGrading = false;
        _verdictGiven = false;
        _student?.animationController?.PlayStudentAssessment(false, (int)Subject);
    }

    private SubjectType Subject => classroomHandler?.subjectType ?? SubjectType.Maths;
    private byte ClassLevel => classroomHandler?.classLevel ?? 0;
    private bool IsVip => _student?.isVIP ?? false;
    private byte StudentLevel => _student?.GetStudentLevel ?? _studentLevel;

    public bool IsStudentGraduating() => isPass && StudentLevel == 3;

    public void PlayStudentGradeBaseAnimation(bool pass)
    {
        var animation = _student?.animationController;
        if (animation == null) return;
        if (pass) animation.PlayStudentPassReaction();
        else animation.PlayStudentFailReaction();
    }
}
