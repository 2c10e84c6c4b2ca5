/*
 * Reads the head of the cafeteria's uncleaned list and publishes that seat's index and walking
 * point, failing when nothing is listed or the stack is full.
 */
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>The lunch boy's next seat to clear: the first one left uncleaned, while his stack has room.</summary>
public sealed class FindUncleandTable : Conditional
{
    public SharedInt TableIndex = new(-1);
    public SharedObject Point = new();

    private StackHandler? _stack;

    protected override void OnAwake() => _stack = SceneObject.GetComponent<StackHandler>();

    protected override TaskStatus OnUpdate()
    {
        var cafeteria = CafeteriaManager.Instance;
        if (cafeteria == null || _stack == null || cafeteria.UnCleanedCafeteriaTablesIndex.Count == 0 || _stack.Count >= _stack.stackCapacity)
            return TaskStatus.Failure;
        // The entry is not removed here; GotoUncleandTable does that once the trays are gone, so
        // an interrupted visit leaves the seat listed.
        int seat = cafeteria.UnCleanedCafeteriaTablesIndex[0];
        TableIndex.Value = seat;
        Point.Value = cafeteria.Seat(seat)?.AIPoint;
        return Point.Value != null ? TaskStatus.Success : TaskStatus.Failure;
    }
}
