/*
 * Equips the station anchors with the components that store, make and discard items. Build goes
 * through the kitchen, the tray stand, the storage room and the offices, and leaves the work to
 * three helpers: Storage adds a storage and its slots, Maker adds a maker feeding a given storage,
 * and Dump adds a bin. The helpers put the component on the station's root and a StationTrigger on
 * its spot where wanted. Storages come before their makers, and the tray maker before the bins,
 * because each is passed on to the next.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.Player.Stations.Staff;
using SchoolGame.Player.Stations.Cafeteria;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Stations;

/// <summary>
/// Puts the item stations on their anchors: the kitchen's cookers, milk fridge and storages, the tray stand, the
/// kitchen and storage-room bins, the storage room's coffee and paper machines with their racks, and each
/// office's coffee spot. The storage room's machines stay off until the room opens.
/// </summary>
public static partial class StationWiring
{
    /// <summary>Seconds of a hand-in's or a cooked item's final flight.</summary>
    public const float MoveTime = 0.3f;
    /// <summary>Seconds of a period before the data arrives; cookers then take the principal's cooking times.</summary>
    public const float DefaultPeriod = 3f;

    public static void Build(Scene scene, SchoolAnchors anchors)
    {
        var cafeteria = anchors.Cafeteria;
        // The index is the dish code: 0 burger, 1 cupcake, 2 milk, the same order as Dishes, which
        // Counter reads. Changing one order without the other would mix up the food.
        var burgers = Storage<BurgerProductionStorageHandler>(cafeteria.KitchenStorages[0], ProductionItemType.Burger, 6, false);
        var cupcakes = Storage<CupcakeProductionStorageHandler>(cafeteria.KitchenStorages[1], ProductionItemType.Cupcake, 6, false);
        var milk = Storage<MilkProductionStorageHandler>(cafeteria.KitchenStorages[2], ProductionItemType.Milk, 6, false);
        Maker(cafeteria.BurgerCooker, burgers, ProductionMaker.MakeTypes.Move);
        Maker(cafeteria.CupcakeCooker, cupcakes, ProductionMaker.MakeTypes.Move).Cupcakepos = new Vector3(0f, 0.35f, -0.45f);
        Maker(cafeteria.MilkMaker, milk, ProductionMaker.MakeTypes.Spawn);
        for (int dish = 0; dish < cafeteria.KitchenStorages.Count; dish++) StationLooks.Rack(cafeteria.KitchenStorages[dish]);
        StationLooks.Grill(cafeteria.BurgerCooker);
        StationLooks.Oven(cafeteria.CupcakeCooker);
        StationLooks.Fridge(cafeteria.MilkMaker);

        var trays = Storage<TrayProductionStorageHandler>(cafeteria.TrayStand, ProductionItemType.Tray, 12, true, trigger: false);
        // Both bins receive this one maker, so it has to exist before the first Dump call.
        var trayMaker = Maker(cafeteria.TrayStand, trays, ProductionMaker.MakeTypes.Stack);
        // The return point beside the stand: walking in sends every carried tray back to the stand.
        cafeteria.TrayReturn.Spot.AddComponent<ReturnItem>(r => r.RemoveObjectOnExit = RemoveObjectOnExit.Tray);
        Dump(cafeteria.Dump, trayMaker);

        var room = anchors.StorageRoom;
        var coffee = Storage<CoffeeProductionStorageHandler>(room.CoffeeStorage, ProductionItemType.Coffee, 8, false);
        var paper = Storage<ProductionStorageHandler>(room.PaperStorage, ProductionItemType.ToiletPaper, 8, false);
        Maker(room.CoffeeMaker, coffee, ProductionMaker.MakeTypes.Spawn);
        Maker(room.PaperMaker, paper, ProductionMaker.MakeTypes.Spawn);
        StationLooks.CoffeeMachine(room.CoffeeMaker);
        StationLooks.PaperMachine(room.PaperMaker);
        StationLooks.Rack(room.CoffeeStorage);
        StationLooks.Rack(room.PaperStorage);
        Dump(room.Dump, trayMaker);
        // A shared static value: building another scene replaces it with that scene's point.
        StationSeams.StorageRoomFocusPoint = room.FocusPoint.Transform;

        foreach (var wing in anchors.Departments)
        {
            // Storage and maker end up on the same root, where StaffWiring.BuildOffice looks them
            // up for its CoffeeHandler, so this loop must run before the offices are built.
            var spot = wing.Office.CoffeeSpot;
            var cup = Storage<CoffeeProductionStorageHandler>(spot, ProductionItemType.Coffee, 1, true, trigger: false);
            Maker(spot, cup, ProductionMaker.MakeTypes.Stack);
        }
    }

    /// <summary>
    /// Adds a storage of type T to the station's root, with as many item slots as asked for. Pass
    /// trigger: false when a maker will use the same spot, as at the tray stand, counters and
    /// coffee spots; otherwise the spot would carry two triggers, one for the storage and one for
    /// the maker.
    /// </summary>
    internal static T Storage<T>(StationAnchors station, ProductionItemType kind, int slots, bool forDisplayOnly, bool trigger = true)
        where T : ProductionStorageHandler, new()
    {
        var storage = station.Root.AddComponent<T>(s =>
        {
            s.productionItemType = kind;
            s.storageContainer = station.Container.Transform;
            s.itemPositionInfos = StationLooks.Slots(station, kind, slots);
            s.forDisplayOnly = forDisplayOnly;
            s.aiPoint = station.AIPoint;
            s.storageCollider = station.Spot.GetComponent<Engine.Physics.Collider>();
        });
        if (trigger) station.Spot.AddComponent<StationTrigger>(t => t.station = storage);
        return storage;
    }

    /// <summary>
    /// Adds a maker that works into the given storage, which may belong to another station: the
    /// burger cooker fills a kitchen storage, while the tray stand's maker fills its own.
    /// </summary>
    internal static ProductionMaker Maker(StationAnchors station, ProductionStorageHandler storage, ProductionMaker.MakeTypes type)
    {
        var maker = station.Root.AddComponent<ProductionMaker>(m =>
        {
            m.makeTypes = type;
            m.productionStorageHandler = storage;
            // Stack makers take items handed in and so have no production time; Move and Spawn
            // makers start with 3 seconds.
            m.productionTimer = type == ProductionMaker.MakeTypes.Stack ? 0f : DefaultPeriod;
            m.moveTimer = MoveTime;
            m.aiPoint = station.AIPoint;
            // The spot's first child is used, so the order of its children matters; a spot without
            // children gives null.
            m.spot = station.Spot.Transform.ChildCount > 0 ? station.Spot.Transform.GetChild(0).SceneObject : null;
            m.Collider = station.Spot.GetComponent<Engine.Physics.Collider>();
        });
        station.Spot.AddComponent<StationTrigger>(t => t.station = maker);
        return maker;
    }

    /// <summary>
    /// The handler goes on the station's root, where StorageRoomWiring.Build later fetches the
    /// storage room's one. Its trigger sits on the spot, as with the other stations.
    /// </summary>
    private static void Dump(StationAnchors station, ProductionMaker trayMaker)
    {
        var point = station.Container.Transform;
        var dump = station.Root.AddComponent<DumpHandler>(d =>
        {
            d.dumpPoint = point;
            d.AIPoint = station.AIPoint.Transform;
            d.trayMaker = trayMaker;
        });
        station.Spot.AddComponent<StationTrigger>(t => t.station = dump);
        StationLooks.Bin(station);
    }
}
