/*
 * Picks one job per tick and writes it into shared values, which JanitorWorkingHandler declares
 * under the same names for carrying the job out. OnUpdate asks for a tired teacher first and looks
 * at toilet seats only when there is none. Within either job the carried stack decides the step:
 * deliver if it can drop the wanted item, fetch if empty, otherwise Dump. The values count only on
 * Success, since some are written before a later check fails.
 */
using SchoolGame.Facilities.Staff;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The janitor's job choice: coffee for the first sleeping teacher (once the HUD's sleeping icon has arrived),
/// else paper for the first empty toilet seat; what it carries decides between fetching from the storage room,
/// delivering, and dumping an item of the wrong kind first. Failure: no job.
/// </summary>
public sealed class CheckJanitorJob : Conditional
{
    public const int CoffeeJob = 0, PaperJob = 1, DumpJob = 2;
    public const int Fetch = 0, Deliver = 1;

    // Designer fields (bound in the tree asset).
    public SharedInt JobStatus = new();
    public SharedInt ActionStatus = new();
    public SharedInt TiredTeacherDepartmentIndex = new(-1);
    public SharedInt ToiletIndex = new();
    public SharedInt ToiletSeatIndex = new();
    public SharedObject FollowPoint = new();

    /// <summary>
    /// Looked up once in OnAwake; while it is null every update fails.
    /// </summary>
    private StackHandler? _stackHandler;

    protected override void OnAwake() => _stackHandler = SceneObject.GetComponent<StackHandler>();

    protected override TaskStatus OnUpdate()
    {
        var stack = _stackHandler;
        var room = StorageRoomHandler._instance;
        if (stack == null || room == null) return TaskStatus.Failure;

        int department = SchoolManager.TeacherTiredQueue.IsAnyTeacherTired();
        TiredTeacherDepartmentIndex.Value = department;
        if (department >= 0)
        {
            // A tired teacher whose icon has not arrived fails the whole check, so paper work
            // waits too instead of filling the gap.
            if (FacilityHud.Hud is not { SleepingIconReached: true }) return TaskStatus.Failure;
            JobStatus.Value = CoffeeJob;
            if (stack.CanDropItem(ProductionItemType.Coffee))
            {
                ActionStatus.Value = Deliver;
                FollowPoint.Value = JanitorRoads.CoffeeDrop(department)?.aiPoint;
                return FollowPoint.Value != null ? TaskStatus.Success : TaskStatus.Failure;
            }
            // Reached only when no coffee can be dropped, so a count above zero means the hands
            // hold something else and the dump comes first.
            if (stack.Count == 0)
            {
                ActionStatus.Value = Fetch;
                FollowPoint.Value = room.coffeeStorage?.aiPoint;
                return FollowPoint.Value != null ? TaskStatus.Success : TaskStatus.Failure;
            }
            return Dump(room);
        }

        var seat = SchoolManager.UnOperationalToilet.IsAnyToiletUnOperational();
        // One key equal to its None value is enough to mean that no seat needs paper.
        if (seat.toiletKeyId == UnOperationalToiletData.None.toiletKeyId || seat.toiletSeatKeyId == UnOperationalToiletData.None.toiletSeatKeyId)
            return TaskStatus.Failure;
        ToiletIndex.Value = seat.toiletKeyId;
        ToiletSeatIndex.Value = seat.toiletSeatKeyId;
        JobStatus.Value = PaperJob;
        if (stack.CanDropItem(ProductionItemType.ToiletPaper))
        {
            ActionStatus.Value = Deliver;
            FollowPoint.Value = JanitorRoads.PaperDrop(seat.toiletKeyId, seat.toiletSeatKeyId)?.aiPoint;
            return FollowPoint.Value != null ? TaskStatus.Success : TaskStatus.Failure;
        }
        if (stack.Count == 0)
        {
            ActionStatus.Value = Fetch;
            FollowPoint.Value = room.toiletPaperStorage?.aiPoint;
            return FollowPoint.Value != null ? TaskStatus.Success : TaskStatus.Failure;
        }
        return Dump(room);
    }

    /// <summary>
    /// Replaces the job the caller has just stored: a tired teacher with one undroppable item in
    /// the stack gives JobStatus 0, then 2. JanitorWorkingHandler does not read ActionStatus for a
    /// dump.
    /// </summary>
    private TaskStatus Dump(StorageRoomHandler room)
    {
        JobStatus.Value = DumpJob;
        ActionStatus.Value = Fetch;
        FollowPoint.Value = room.dumpHandler?.AIPoint?.SceneObject;
        return FollowPoint.Value != null ? TaskStatus.Success : TaskStatus.Failure;
    }
}
