/*
 * Counts the trays held when the walk starts, then calls the tray maker each tick at the stand
 * until that count or the stack reaches zero. The maker receives DecreaseStack as its callback,
 * which lowers the count. OnUpdate can end the walk early when ActionFailed is set.
 */
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>Walks the lunch boy to the tray stand and hands in his trays; after a failed seat with room left he skips it.</summary>
public sealed class GoToDrop : WalkingTask
{
    public SharedBool ActionFailed = new();

    private StackHandler? _stack;
    /// <summary>
    /// Trays still to hand in, not the stack's limit: starting with 3, three callbacks bring it to
    /// 0 and OnArrived returns Success.
    /// </summary>
    private int stackCapacity;
    private System.Action? _decreaseStack;

    protected override void OnAwake()
    {
        base.OnAwake();
        _stack = SceneObject.GetComponent<StackHandler>();
    }

    protected override void OnBuilt() => _decreaseStack = DecreaseStack;

    protected override void OnStart()
    {
        base.OnStart();
        stackCapacity = _stack?.Count ?? 0;
    }

    protected override TaskStatus OnUpdate()
    {
        var cafeteria = CafeteriaManager.Instance;
        if (ActionFailed.Value)
        {
            // Cleared before the test, so one failed seat can skip at most one walk.
            ActionFailed.Value = false;
            if (_stack != null && _stack.Count < _stack.stackCapacity && cafeteria is { cafeteriaQueueSystems.Length: > 0 })
            {
                // Ends the Follow too, which would otherwise keep walking beside a finished task.
                EndWalk(true);
                return TaskStatus.Success;
            }
        }
        return base.OnUpdate();
    }

    protected override TaskStatus OnArrived()
    {
        Animation?.PlayMovement(Speed.Value, 0f);
        var maker = CafeteriaManager.Instance?.trayMaker;
        if (stackCapacity <= 0 || maker == null || _stack == null || _stack.Count == 0) return TaskStatus.Success;
        maker.StartProduction(SceneObject, _decreaseStack);
        return TaskStatus.Running;
    }

    private void DecreaseStack()
    {
        if (stackCapacity > 0) stackCapacity--;
    }
}
