using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Particles;
using SchoolGame.Engine.Tweens;
using SchoolGame.Engine.UI;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Staff;

/// <summary>
/// A department's teacher. It is hired with its office and its unlock spot only upgrades it; the tree does the
/// work (sit while locked, rest when tired, teach and grade the department's waiting classrooms, else idle).
/// The handler holds the level, the stats the tree reads and the count of tasks since the last rest.
/// </summary>
public sealed partial class TeacherHandler : HiredStaffHandler, IClassTeacher
{
    // Designer fields.
    /// <summary>Index of the teacher's record; the office sets it when it opens.</summary>
    public int keyId;
    /// <summary>0 not hired, 1 hired, higher upgraded; written by the teacher's unlock spot.</summary>
    public byte teacherLevel;
    /// <summary>One outfit per level.</summary>
    public SkinLevels teacherSkins = new();
    /// <summary>Tasks (lessons and graded seats) after which the teacher is tired at the end of a class.</summary>
    public int maxTaskCount = 5;
    public BehaviourTree? teacherBehaviorTree;
    /// <summary>The blob shadow, hidden while the teacher sits.</summary>
    public SceneObject? shadowblob;
    public ParticleEmitter? sleepingParticle;
    /// <summary>The grading countdown over the teacher; scale 0 hides it.</summary>
    public Transform? GradingTimerDisplayer;
    public UiImage? GradingInternalFill;
    /// <summary>The office whose coffee spot serves this teacher.</summary>
    public TeacherOfficeHandler? office;

    public const float GradingTimerScaleTime = 0.5f;

    private AnimationController? _animationController;

    /// <summary>Tasks done since the last rest.</summary>
    public int taskCount { get; private set; }
    /// <summary>Seconds of a lesson at the current level.</summary>
    public float teacherTimer { get; private set; }

    public AnimationController? animationController => _animationController;

    public float FillGradingPanel
    {
        set
        {
            if (GradingInternalFill != null) GradingInternalFill.FillAmount = value;
        }
    }

    public Vector3 GradingTimerScale
    {
        set
        {
            if (GradingTimerDisplayer == null) return;
            GradingTimerDisplayer.DoKill();
            GradingTimerDisplayer.DoScale(value, GradingTimerScaleTime);
        }
    }

    protected override void OnEnable() => _animationController = SceneObject.GetComponentInChildren<AnimationController>();

    /// <summary>A lesson begun or a seat graded.</summary>
    public void AddTask() => taskCount++;

    /// <summary>The rest is over.</summary>
    public void ResetTaskCount() => taskCount = 0;

    public override byte Level { get => teacherLevel; set => teacherLevel = value; }
    protected override SkinLevels Looks => teacherSkins;

    protected override void BeforeLevel()
    {
        Debugger.LogProminently($"Upgrading {SceneObject.Name} to Level: {teacherLevel}");
        HideLabel();
    }

    // An unhired teacher sits where the scene put it, behind its closed office.
    protected override void Dismiss() { }

    // Its office shows it; the tree starts from its seat.
    protected override void ShowAtOnce()
    {
        ShowLook();
        Transform.LocalScale = Vector3.One;
        SetBool(TeacherVariables.IsTeacherLocked, false);
    }

    public override void ApplyStats()
    {
        if (DataManager.Instance == null) return;
        var stats = DataManager.CharacterStats.teacherStats.GetStatsOfLevel(teacherLevel);
        SetFloat(TeacherVariables.Speed, stats.walkSpeed);
        SetFloat(TeacherVariables.GradingTimer, stats.gradingTime);
        SetFloat(TeacherVariables.SleepTimer, stats.sleepTime);
        teacherTimer = stats.teachingTime;
    }

    /// <summary>The grading area's verdict animation is over.</summary>
    public void DoneGrading() => SetBool(TeacherVariables.DoneGrading, true);

    /// <summary>A coffee landed on the office's spot: the department leaves the queue and the teacher drinks.</summary>
    public void MakeCoffeeAvailable()
    {
        SchoolManager.RemoveTiredTeacher((byte)DepartmentIndex);
        FacilityHud.Hud?.UpdateTeacherSleepingCounter(false);
        SetBool(TeacherVariables.HadCoffee, true);
    }

    public bool IsCoffeeDelivered() => Tree?.Variable<SharedBool>(TeacherVariables.HadCoffee).Value ?? false;

    public void PlaySleepingParticle()
    {
        if (sleepingParticle != null && !sleepingParticle.IsPlaying) sleepingParticle.Play();
    }

    public void StopSleepingParticle()
    {
        if (sleepingParticle != null && sleepingParticle.IsPlaying) sleepingParticle.Stop();
    }

    public void PlayTeaching(bool teaching) => _animationController?.PlayTeaching(teaching);

    public void PlayClipboard(bool grading)
    {
        if (grading) _animationController?.PlayClipboard();
        else _animationController?.StopClipboard();
    }

    /// <summary>The department the tree names.</summary>
    public int DepartmentIndex => Tree?.Variable<SharedInt>(TeacherVariables.DepartmentIndex).Value ?? 0;

    private BehaviourTree? Tree => teacherBehaviorTree;

    private void SetBool(string name, bool value)
    {
        if (Tree != null) Tree.Variable<SharedBool>(name).Value = value;
    }

    private void SetFloat(string name, float value)
    {
        if (Tree != null) Tree.Variable<SharedFloat>(name).Value = value;
    }
}
