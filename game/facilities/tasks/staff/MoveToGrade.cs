using System.Numerics;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Walks to the chosen seat's grade point and grades it: the countdown, the true verdict, the verdict animation,
/// then the class is dismissed if every seat is done. Success goes on to the next seat; Failure ends the class
/// (and may make the teacher tired). A seat the player takes or grades first is left, unless grading has begun.
/// </summary>
public sealed class MoveToGrade : TeacherWalk
{
    /// <summary>Extra seconds of the countdown display over the grading and animation waits.</summary>
    public const float DisplayExtra = 1f;
    /// <summary>A graduation's verdict takes this much longer to show.</summary>
    public const float GraduationDisplayExtra = 1.9f;

    public SharedInt ClassroomIndex = new(-1);
    public SharedInt TableNo = new();
    public SharedObject FollowPoint = new();
    public SharedInt TeacherAction = new();
    /// <summary>The tree's "DoneGrading".</summary>
    public SharedBool DoneGrading = new();
    /// <summary>Duration: the tree's "Grading Timer".</summary>
    public PropTimer GradingWait;
    public PropTimer GradingAnimationWait;
    public PropTimer GradingUITimer;

    private readonly SharedFloat _displayTime = new();
    private bool fromAI;
    private bool doneGradeCall;
    private ClassroomHandler? _room;
    private GradingAreaInteraction? _seat;

    protected override void OnAwake()
    {
        base.OnAwake();
        GradingWait.Clock = Time;
        GradingAnimationWait.Clock = Time;
        GradingUITimer.Clock = Time;
        GradingUITimer.propTime = _displayTime;
    }

    protected override void OnStart()
    {
        base.OnStart();
        GradingWait.Reset();
        GradingAnimationWait.Reset();
        GradingUITimer.Reset();
        fromAI = false;
        doneGradeCall = false;
        if (Teacher != null) Teacher.FillGradingPanel = 0f;
        _room = TeacherRoads.Classroom(DepartmentIndex.Value, ClassroomIndex.Value);
        var seats = _room?.gradingAreaInteractions;
        _seat = seats != null && TableNo.Value >= 0 && TableNo.Value < seats.Length ? seats[TableNo.Value] : null;
        float extra = _seat != null && _seat.IsStudentGraduating() ? GraduationDisplayExtra : DisplayExtra;
        _displayTime.Value = Delay(GradingWait) + Delay(GradingAnimationWait) + extra;
    }

    private static float Delay(PropTimer timer) => timer.propTime?.Value ?? 0f;

    protected override TaskStatus OnUpdate()
    {
        if (_room == null || _seat == null || Teacher == null) return LeaveClass();
        var seat = _seat;
        bool vip = TeacherRoads.IsVipClassroom(DepartmentIndex.Value, ClassroomIndex.Value);
        if (vip && !fromAI) return LeaveClass();
        if (!fromAI && (seat.doneGrading || seat._gradingAreaState == GradingAreaState.Player))
        {
            TeacherAction.Value = 0;
            EndWalk(true);
            FollowPoint.Value = null;
            return TaskStatus.Success;
        }
        if (!Arrive()) return TaskStatus.Running;

        if (!fromAI && seat._gradingAreaState != GradingAreaState.Teacher && !GradingWait.AnimationStart)
        {
            fromAI = true;
            Teacher.GradingTimerScale = Vector3.One;
            seat.InitializeAIGrading(Teacher);
        }
        if (fromAI && !GradingUITimer.Timer() && !vip) Teacher.FillGradingPanel = GradingUITimer.CurrentTimer;
        if (!GradingWait.Timer() && !vip) return TaskStatus.Running;
        if (!fromAI) return TaskStatus.Running;
        if (!doneGradeCall && !seat.doneGrading)
        {
            doneGradeCall = true;
            seat.DoAIGrading();
        }
        if (!DoneGrading.Value) return TaskStatus.Running;
        if (!GradingAnimationWait.Timer() && !vip) return TaskStatus.Running;

        _room.LeaveClass();
        DoneGrading.Value = false;
        Teacher.FillGradingPanel = 1f;
        Teacher.GradingTimerScale = Vector3.Zero;
        Teacher.AddTask();
        TeacherAction.Value = 0;
        if (_room.isStudentsAvailable)
        {
            EndWalk(true);
            return TaskStatus.Success;
        }
        ClassroomIndex.Value = -1;
        EndWalk(false);
        if (Teacher.taskCount >= Teacher.maxTaskCount) isTeacherTired.Value = true;
        return TaskStatus.Failure;
    }

    private TaskStatus LeaveClass()
    {
        ClassroomIndex.Value = -1;
        TeacherAction.Value = 0;
        EndWalk(false);
        FollowPoint.Value = null;
        return TaskStatus.Failure;
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;
}
