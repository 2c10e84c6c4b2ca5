using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Walks the lunch boy to the seat and takes its trays. A seat cleared by someone else on the way sets
/// "ActionFailed". With his stack full and trays still there, he leaves for the tray stand and the seat stays listed.
/// </summary>
public sealed class GotoUncleandTable : WalkingTask
{
    public SharedInt TableIndex = new(-1);
    public SharedBool ActionFailed = new();

    private StackHandler? _stack;
    private bool reservedAction;

    protected override void OnAwake()
    {
        base.OnAwake();
        _stack = SceneObject.GetComponent<StackHandler>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        reservedAction = false;
    }

    protected override TaskStatus OnUpdate()
    {
        var seat = CafeteriaManager.Instance?.Seat(TableIndex.Value);
        if (!reservedAction && (seat == null || seat.tableState != TableState.Uncleaned))
        {
            ActionFailed.Value = true;
            EndWalk(true);
            return TaskStatus.Success;
        }
        if (Follow != null && !TrackWalk()) reservedAction = true;
        return base.OnUpdate();
    }

    protected override TaskStatus OnArrived()
    {
        Animation?.PlayMovement(Speed.Value, 0f);
        var cafeteria = CafeteriaManager.Instance;
        var seat = cafeteria?.Seat(TableIndex.Value);
        var trays = seat?.TrayStorage;
        if (_stack == null || seat == null) return TaskStatus.Success;
        if (_stack.IsPicking) return TaskStatus.Running;
        if (trays != null && trays.Count > 0)
        {
            if (_stack.Count >= _stack.stackCapacity) return TaskStatus.Success;
            trays.RemoveItemForStackHandler(_stack);
            return TaskStatus.Running;
        }
        reservedAction = false;
        cafeteria!.RemovedUnCleanedTableIndex(TableIndex.Value);
        return TaskStatus.Success;
    }
}
