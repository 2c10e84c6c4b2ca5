using SchoolGame.Facilities.Staff;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// One step of the janitor's job, at <c>FollowPoint</c>: fetch coffee or rolls from the storage room (as many as
/// there are sleepers or empty seats, up to what it can carry), hand one over at a drop point, or dump one item
/// per flight. A job whose teacher woke or whose seat was refilled by someone else ends with Failure.
/// </summary>
public sealed class JanitorWorkingHandler : WalkingTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt JobStatus = new();
    public SharedInt ActionStatus = new();
    public SharedInt TiredTeacherDepartmentIndex = new(-1);
    public SharedInt ToiletIndex = new();
    public SharedInt ToiletSeatIndex = new();

    private StackHandler? _stackHandler;
    private bool isDelivered;
    private UnOperationalToiletData _seat;

    protected override void OnAwake()
    {
        base.OnAwake();
        _stackHandler = SceneObject.GetComponent<StackHandler>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        isDelivered = false;
        _seat = new UnOperationalToiletData((byte)ToiletIndex.Value, (byte)ToiletSeatIndex.Value);
    }

    protected override TaskStatus OnUpdate()
    {
        // A job whose target ended stops at once, wherever the janitor is.
        if (JobStatus.Value == CheckJanitorJob.CoffeeJob && !SchoolManager.TeacherTiredQueue.IsTeacherStillTired((byte)TiredTeacherDepartmentIndex.Value)
            || JobStatus.Value == CheckJanitorJob.PaperJob && !SchoolManager.UnOperationalToilet.IsToiletStillUnOperational(_seat))
        {
            EndWalk(false);
            return TaskStatus.Failure;
        }
        return base.OnUpdate();
    }

    protected override TaskStatus OnArrived()
    {
        var stack = _stackHandler;
        var room = StorageRoomHandler._instance;
        if (stack == null || room == null) return TaskStatus.Failure;
        Animation?.PlayMovement(Speed.Value, 0f);
        switch (JobStatus.Value)
        {
            case CheckJanitorJob.DumpJob:
                if (stack.Count == 0) return TaskStatus.Success;
                room.dumpHandler?.DumpItems(stack);
                return TaskStatus.Running;
            case CheckJanitorJob.CoffeeJob:
                return ActionStatus.Value switch
                {
                    CheckJanitorJob.Fetch => FetchStep(stack, room.coffeeStorage, SchoolManager.TeacherTiredQueue.GetTiredTeacherCount()),
                    CheckJanitorJob.Deliver => DeliverCoffee(),
                    _ => TaskStatus.Failure,
                };
            case CheckJanitorJob.PaperJob:
                return ActionStatus.Value switch
                {
                    CheckJanitorJob.Fetch => FetchStep(stack, room.toiletPaperStorage, SchoolManager.UnOperationalToilet.GetUnOperationalToiletCount()),
                    CheckJanitorJob.Deliver => DeliverPaper(),
                    _ => TaskStatus.Failure,
                };
            default:
                return TaskStatus.Failure;
        }
    }

    private static TaskStatus FetchStep(StackHandler stack, ProductionStorageHandler? storage, int needed)
    {
        if (stack.Count >= stack.stackCapacity || stack.Count >= needed) return TaskStatus.Success;
        if (storage != null && !stack.IsPicking && storage.Count > 0) storage.RemoveItemForStackHandler(stack);
        return TaskStatus.Running;
    }

    private TaskStatus DeliverCoffee()
    {
        int department = TiredTeacherDepartmentIndex.Value;
        if (JanitorRoads.Teacher(department)?.IsCoffeeDelivered() ?? false) return TaskStatus.Success;
        Hand(JanitorRoads.CoffeeDrop(department));
        return TaskStatus.Running;
    }

    private TaskStatus DeliverPaper()
    {
        if (JanitorRoads.SeatPaper(_seat.toiletKeyId, _seat.toiletSeatKeyId) is { Count: > 0 }) return TaskStatus.Success;
        Hand(JanitorRoads.PaperDrop(_seat.toiletKeyId, _seat.toiletSeatKeyId));
        return TaskStatus.Running;
    }

    // Started once; again only when a start took nothing (the drop point was busy), so an item is never handed twice:
    // a landed hand-in ends the step before the next tick.
    private void Hand(ProductionMaker? drop)
    {
        if (drop == null || (isDelivered && drop.IsStepRunning)) return;
        isDelivered = true;
        drop.StartProduction(SceneObject, NoOp);
    }

    private static readonly System.Action NoOp = static () => { };
}
