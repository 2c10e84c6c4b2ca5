using SchoolGame.Facilities.Students;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Toilets;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Walks a student onto its toilet seat and uses it for <see cref="ToiletTimer"/>: the door swings at 10 % and
/// at 75 %; at the end one unit of paper is spent and the student heads back to its hallway's overhead area.
/// </summary>
public sealed class UsingToilet : WalkingTask
{
    // Designer fields (bound in the tree asset).
    public SharedBool UseToilet = new();
    public SharedInt ToiletKeyId = new(-1);
    public SharedInt ToiletSeatIndex = new(-1);
    public SharedObject ToiletSeatPoint = new();
    public SharedInt DepartmentIndex = new();
    public SharedObject HallwayPoint = new();
    public SharedBool GoingOverhead = new();
    /// <summary>The length of one use.</summary>
    public PropTimer ToiletTimer;

    private StudentHandler? _student;
    private bool _doorOpen, _doorClose, _used;

    protected override void OnAwake()
    {
        base.OnAwake();
        ToiletTimer.Clock = Time;
        _student = SceneObject.GetComponent<StudentHandler>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        ToiletTimer.Reset();
        _doorOpen = _doorClose = _used = false;
    }

    protected override TaskStatus OnArrived()
    {
        var block = ToiletRoads.Block(ToiletKeyId.Value);
        if (!ToiletTimer.AnimationStart)
        {
            _student?.ShowShadow(false);
            Animation?.UseToilet();
        }
        bool done = ToiletTimer.Timer();
        float run = ToiletTimer.CurrentTimer;
        if (!_doorOpen && run >= 0.1f)
        {
            _doorOpen = true;
            block?.SwingDoor(ToiletSeatIndex.Value);
        }
        if (done)
        {
            if (!_used)
            {
                _used = true;
                _student?.ShowShadow(true);
                Animation?.SetToiletWalk(false);
                Animation?.ResetRootMotion2();
                SchoolManager.UseToilet((byte)ToiletKeyId.Value, (byte)ToiletSeatIndex.Value, SceneObject);
            }
            // Without a free overhead point the hallway would never call the student back: wait for one.
            var hallway = ClassRoads.HallwaySystem(DepartmentIndex.Value) as HallwaySystem;
            var point = hallway?.GetHallwayPointFromCafeteria(Transform);
            if (point == null) return TaskStatus.Running;
            HallwayPoint.Value = point;
            UseToilet.Value = false;
            GoingOverhead.Value = true;
            return TaskStatus.Success;
        }
        if (!_doorClose && run >= 0.75f)
        {
            _doorClose = true;
            block?.SwingDoor(ToiletSeatIndex.Value);
        }
        return TaskStatus.Running;
    }

    // Interrupted before its use (the walk cut short, the student sent away or back to the pool): the seat is free.
    protected override void OnEnd()
    {
        base.OnEnd();
        if (WasAborted && !_used) ToiletRoads.Block(ToiletKeyId.Value)?.LeaveSeat(SceneObject);
    }
}
