using SchoolGame.Engine;
using SchoolGame.Facilities.Staff;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.Facilities.Tasks.Staff;

namespace SchoolGame.Game.Tests.LongPlay;

// Coffee for sleeping teachers and rolls for empty toilet seats, carried from the storage room until a janitor
// is hired; leftovers of the wrong kind go to the room's dump first.
public sealed partial class GreedyPolicy
{
    /// <summary>A fetch, hand-in or dump that has not worked by then is dropped and chosen again.</summary>
    public const double ServeSeconds = 45;

    private ProductionItemType _serveKind;
    private Component? _dumpSpot;

    private bool ChooseServe()
    {
        var room = StorageRoomHandler._instance;
        var stack = PlayerController._StackHandler;
        if (room == null || stack == null) return false;
        if (!StorageRoomHandler.IsUnlocked) return false;

        int department = SchoolManager.TeacherTiredQueue.IsAnyTeacherTired();
        var seat = SchoolManager.UnOperationalToilet.IsAnyToiletUnOperational();
        bool needCoffee = department >= 0 && !JanitorHired();
        bool needPaper = seat != UnOperationalToiletData.None && !JanitorHired();
        bool holdsCoffee = stack.CanDropItem(ProductionItemType.Coffee), holdsPaper = stack.CanDropItem(ProductionItemType.ToiletPaper);

        // The dump takes the top item whatever it is, one after another: with a library book in his hands the
        // principal shelves it before he goes there (a player keeps his books).
        if ((holdsCoffee && !needCoffee || holdsPaper && !needPaper && !needCoffee || holdsPaper && needCoffee) && !HoldsBook(stack))
            return Serve(Kind.Dump, holdsCoffee ? ProductionItemType.Coffee : ProductionItemType.ToiletPaper, DumpSpot(room));
        if (needCoffee)
        {
            if (holdsCoffee) return Serve(Kind.Deliver, ProductionItemType.Coffee, JanitorRoads.CoffeeDrop(department)?.Collider);
            return room.coffeeStorage is { Count: > 0 } coffee && Serve(Kind.Fetch, ProductionItemType.Coffee, coffee.storageCollider);
        }
        if (!needPaper) return false;
        if (holdsPaper) return Serve(Kind.Deliver, ProductionItemType.ToiletPaper, JanitorRoads.PaperDrop(seat.toiletKeyId, seat.toiletSeatKeyId)?.Collider);
        return room.toiletPaperStorage is { Count: > 0 } paper && Serve(Kind.Fetch, ProductionItemType.ToiletPaper, paper.storageCollider);
    }

    private static bool HoldsBook(StackHandler stack)
    {
        for (int i = 0; i < stack.Count; i++)
            if (stack.StackItems[i].IsBook) return true;
        return false;
    }

    private bool Serve(Kind kind, ProductionItemType item, Component? spot)
    {
        if (spot == null) return false;
        _serveKind = item;
        Set(kind, spot, spot.Transform.Position, 0.25f);
        return true;
    }

    private bool ServeFinished(double now)
    {
        var stack = PlayerController._StackHandler;
        if (stack == null || now - _startedAt > ServeSeconds) return true;
        return _kind switch
        {
            Kind.Fetch => stack.CanDropItem(_serveKind),
            Kind.Deliver => !stack.CanDropItem(_serveKind) || !double.IsNaN(_arrivedAt) && now - _arrivedAt > 5,
            Kind.Dump => stack.Count == 0,
            _ => true,
        };
    }

    private readonly List<JanitorHandler> _janitors = new(2);
    private readonly List<StationTrigger> _triggers = new(64);

    private bool JanitorHired()
    {
        _janitors.Clear();
        run.Scene.FindObjectsOfType(_janitors, includeInactive: true);
        foreach (var janitor in _janitors)
            if (janitor.level > 0) return true;
        return false;
    }

    private Component? DumpSpot(StorageRoomHandler room)
    {
        if (_dumpSpot is { IsDestroyed: false }) return _dumpSpot;
        _triggers.Clear();
        run.Scene.FindObjectsOfType(_triggers, includeInactive: true);
        foreach (var trigger in _triggers)
            if (ReferenceEquals(trigger.station, room.dumpHandler)) return _dumpSpot = trigger;
        return null;
    }
}
