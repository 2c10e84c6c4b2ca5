using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.Player.Stations.Cafeteria;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Stations;

// The cafeteria's student-facing stations: the food counters (filled at their kitchen-side drop points) and the
// tray place of every seat.
public static partial class StationWiring
{
    public const int CounterSlots = 6;
    /// <summary>A seat holds one used tray; the second slot takes a tray left behind by a re-shown table.</summary>
    public const int SeatTraySlots = 2;

    private static readonly ProductionItemType[] Dishes = [ProductionItemType.Burger, ProductionItemType.Cupcake, ProductionItemType.Milk];

    /// <summary>The counter's display storage and its hand-in maker, by dish code.</summary>
    public static (ProductionStorageHandler Storage, ProductionMaker HandIn) Counter(StationAnchors counter, int dish)
    {
        var storage = Storage<ProductionStorageHandler>(counter, Dishes[dish], CounterSlots, true, trigger: false);
        return (storage, Maker(counter, storage, ProductionMaker.MakeTypes.Stack));
    }

    /// <summary>The seat's tray place on the table, as a storage filled by its own maker.</summary>
    public static ProductionMaker SeatTray(SceneObject seatRoot, SceneObject trayPoint)
    {
        var storage = seatRoot.AddComponent<TrayProductionStorageHandler>(s =>
        {
            s.productionItemType = ProductionItemType.Tray;
            s.storageContainer = trayPoint.Transform;
            s.itemPositionInfos = TraySlots(SeatTraySlots);
            s.forDisplayOnly = true;
        });
        return seatRoot.AddComponent<ProductionMaker>(m =>
        {
            m.makeTypes = ProductionMaker.MakeTypes.Stack;
            m.productionStorageHandler = storage;
            m.productionTimer = 0f;
            m.moveTimer = MoveTime;
        });
    }

    private static PositionInfo[] TraySlots(int count)
    {
        var slots = new PositionInfo[count];
        for (int i = 0; i < count; i++)
            slots[i] = new PositionInfo(new System.Numerics.Vector3(0f, 0.05f * i, 0f), System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity);
        return slots;
    }
}
