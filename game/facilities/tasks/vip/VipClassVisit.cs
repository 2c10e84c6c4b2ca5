using SchoolGame.Interface.Offers;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Vip;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The claimed VIP's class: it walks to its chair in department 0's VIP classroom with the butler called
/// beside it, sits through <see cref="ClassTime"/> seconds, then releases the butler and heads out. Leaving
/// its chair ends the visit's hold on the classroom, so the teacher takes it again.
/// </summary>
public sealed class VipClassVisit : WalkingTask
{
    public SharedObject TablePoint = new();
    public SharedBool ExitSchool = new();
    public float ClassTime = 20f;

    private float _sat;
    private bool _seated;
    private bool _left;

    /// <summary>Whether a claimed VIP is owed its class.</summary>
    public static bool Owed => VipStudentManager.isVipAdWatched
        && RewardsManager.Instance is { currVipStudentRewardOfferState: VipStudentRewardOfferState.PerformingActivity };

    protected override void OnStart()
    {
        base.OnStart();
        _sat = 0f;
        _seated = false;
        _left = false;
        var room = ClassRoads.Classroom(0, VipStudentManager.CurClassRoomIndex);
        int chair = VipStudentManager.CurChairIndex;
        if (room == null || chair < 0 || chair >= room.gradingAreaInteractions.Length)
        {
            TablePoint.Value = null;
            // Without a classroom the butler still makes both walks, so the claimed reward is thrown in full.
            if (VipStudentManager.ButlerWaitingPoint is { } waiting) VipStudentManager.MoveButlerToClassroom(waiting);
            return;
        }
        var seat = room.gradingAreaInteractions[chair];
        TablePoint.Value = seat.GetStudentPoint;
        var butlerPoint = seat.butlerSnapPoint ?? seat.GetStudentPoint;
        if (butlerPoint != null) VipStudentManager.MoveButlerToClassroom(butlerPoint);
    }

    protected override TaskStatus OnUpdate()
    {
        // No classroom to sit in: the visit ends at once rather than strand the pair.
        if (TablePoint.Value == null) return Leave();
        return base.OnUpdate();
    }

    protected override TaskStatus OnArrived()
    {
        if (!_seated)
        {
            _seated = true;
            Animation?.PlayStudentSit();
        }
        _sat += Time.DeltaTime;
        return _sat < ClassTime ? TaskStatus.Running : Leave();
    }

    // Stays Running: the exit road above cuts in on "ExitSchool2", so the tree never ends in the classroom.
    private TaskStatus Leave()
    {
        if (_left) return TaskStatus.Running;
        _left = true;
        VipStudentManager.isVipAdWatched = false;
        VipStudentManager.ButlerExitClass();
        ExitSchool.Value = true;
        return TaskStatus.Running;
    }
}
