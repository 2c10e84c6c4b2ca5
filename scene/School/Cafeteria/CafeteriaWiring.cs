/*
 * Attaches the cafeteria's game components to the built anchors and gathers them in one
 * CafeteriaManager. Build first makes the counters, queues, tables and machines, then hands their
 * arrays to the manager, and last adds the staff. The kitchen's stations must be wired beforehand,
 * because their storages, makers and bin handler are only looked up here. Array positions carry
 * meaning throughout: dish code for food, table number for tables, and 2t + s for seats.
 */
using SchoolGame.Engine;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Facilities.Students;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.Player.Stations.Cafeteria;
using SchoolGame.SchoolScene.Classrooms;
using SchoolGame.SchoolScene.Anchors;
using SchoolGame.SchoolScene.Stations;

namespace SchoolGame.SchoolScene.Cafeteria;

/// <summary>
/// Puts the cafeteria on its anchors after the kitchen's stations: the manager with its queues, counters, seats
/// and stations, the tables and vending machines with their cash piles, and the students' service probe.
/// </summary>
public static partial class CafeteriaWiring
{
    public const float PopUpDuration = 1f;

    /// <summary>
    /// Returns the manager after everything it refers to has been created. Call it once for each
    /// built cafeteria, since each call adds new components to the same anchors.
    /// </summary>
    public static CafeteriaManager Build(Scene scene, SchoolAnchors anchors)
    {
        var k = anchors.Cafeteria;
        var counters = new ProductionStorageHandler[3];
        var handIns = new ProductionMaker[3];
        var queues = new FoodCourtQeueeSystem[3];
        // One counter call yields both the storage that shows the dishes and the maker that takes
        // them in. Storing them at the same index as the queue lets the manager address all three
        // by dish code.
        for (int dish = 0; dish < 3; dish++)
        {
            (counters[dish], handIns[dish]) = StationWiring.Counter(k.Counters[dish].HandIn, dish);
            queues[dish] = new FoodCourtQeueeSystem(Slots(k.Counters[dish].QueuePoints));
        }

        var tables = new TableHandler[k.Tables.Count];
        // Flat list of the seats of all tables, filled by Table as a side effect. The size assumes
        // two seats per table, so 4 tables give 8 entries; a third seat would run into the next
        // table's range.
        var seats = new CafeteriaTableSpotHandler[k.Tables.Count * 2];
        for (int t = 0; t < tables.Length; t++) tables[t] = Table(scene, k.Tables[t], (byte)t, seats);
        var machines = new VendingMachineHandler[k.VendingMachines.Count];
        for (int v = 0; v < machines.Length; v++) machines[v] = Machine(scene, k.VendingMachines[v], (byte)v);

        // Listed in dish order, burger, cupcake, milk, because the resulting makers are matched by
        // index with foodStorages and the counters.
        var cookers = new[] { k.BurgerCooker, k.CupcakeCooker, k.MilkMaker };
        var manager = k.Root.AddComponent<CafeteriaManager>(m =>
        {
            m.dynamicRoof = k.Roof;
            m.dynamicDoor = k.ClosedDoor;
            m.dynamicPopable = k.Popables;
            m.cameraFocusPoint = k.FocusPoint.Transform;
            m.trayStorageHandler = k.TrayStand.Root.GetComponent<ProductionStorageHandler>();
            m.trayMaker = k.TrayStand.Root.GetComponent<ProductionMaker>();
            m.foodStorages = [.. Components<ProductionStorageHandler>(k.KitchenStorages)];
            m.foodProductionMakers = [.. Components<ProductionMaker>(cookers)];
            m.foodsCounter = counters;
            m.foodCounterMakers = handIns;
            m.cafeteriaEntryPoint = k.EntryPoint;
            m.cafeteriaQueueSystems = Slots(k.EntranceQueue);
            m.foodCounterQueue = queues;
            m.vendingMachineHandlers = machines;
            m.tableHandlers = tables;
            m.cafeteriaTablesSpots = seats;
            m.dumpHandler = k.Dump.Root.GetComponent<DumpHandler>();
            m.popUpDuration = PopUpDuration;
        });
        // Services is static, so an instance that is already there is kept and shared; only the
        // first build to find it null creates one.
        StudentDestinations.Services ??= new StudentServices();
        BuildStaff(scene, k);
        return manager;
    }

    /// <summary>
    /// Wires one table and writes its seats both into the table's own list and into the shared
    /// seats array, so both refer to the same handlers.
    /// </summary>
    private static TableHandler Table(Scene scene, CafeteriaTableAnchors anchors, byte t, CafeteriaTableSpotHandler[] seats)
    {
        var handlers = new CafeteriaTableSpotHandler[anchors.Seats.Count];
        for (int s = 0; s < handlers.Length; s++)
        {
            var a = anchors.Seats[s];
            // The tray is made before the seat's handler because the handler's setup stores it.
            var tray = StationWiring.SeatTray(a.Root, a.TrayPoint);
            handlers[s] = a.Root.AddComponent<CafeteriaTableSpotHandler>(h =>
            {
                h.tablePoint = a.TablePoint;
                h.AIPoint = a.AIPoint;
                h.CashPoint = a.CashPoint;
                h.tableTrayProduction = tray;
            });
            // Table 3's second seat goes to 2 * 3 + 1 = 7, the same number the builder used in the
            // object's name.
            seats[2 * t + s] = handlers[s];
        }
        // Built ahead of the component so that the handler can be given its cash piles during
        // setup.
        var piles = ClassroomWiring.BuildPiles(scene, anchors.CashPile);
        var table = anchors.Root.AddComponent<TableHandler>(h =>
        {
            h.keyID = t;
            h.tableSpotHandlers = handlers;
            h.cashContainerHandler = piles;
            h.staticArt = anchors.Body;
            h.dynamicArt = BuildingSite.Build(anchors.Root.Transform, anchors.Body);
            h.zone = anchors.Zone.GetComponent<Engine.Physics.Collider>();
        });
        // The trigger sits on the zone object but reports to the table, so it can be added only
        // after the table's handler exists.
        anchors.Zone.AddComponent<StationTrigger>(z => z.station = table);
        return table;
    }

    /// <summary>
    /// Wires one machine like a table without seats or zone: cash piles first, then the handler
    /// with its key, queue slots and art.
    /// </summary>
    private static VendingMachineHandler Machine(Scene scene, VendingMachineAnchors anchors, byte v)
    {
        var piles = ClassroomWiring.BuildPiles(scene, anchors.CashPile);
        return anchors.Root.AddComponent<VendingMachineHandler>(h =>
        {
            h.keyID = v;
            h.VendingQuees = Slots(anchors.QueuePoints);
            h.cashContainerHandler = piles;
            h.staticArt = anchors.Body;
            h.dynamicArt = BuildingSite.Build(anchors.Root.Transform, anchors.Body);
        });
    }

    /// <summary>
    /// Wraps each point in a slot and keeps the order, so index 0 stays the head of the queue. An
    /// empty list gives an empty array.
    /// </summary>
    private static CafeteriaQeueeSystem[] Slots(IReadOnlyList<SceneObject> points)
    {
        var slots = new CafeteriaQeueeSystem[points.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = new CafeteriaQeueeSystem(points[i]);
        return slots;
    }

    /// <summary>
    /// Runs lazily, when the caller's list expression enumerates it, and keeps the stations' order.
    /// Every station passed in must already carry a T: the ! only silences the compiler, so a
    /// missing component would enter the list as null.
    /// </summary>
    private static IEnumerable<T> Components<T>(IEnumerable<StationAnchors> stations) where T : class
    {
        foreach (var s in stations) yield return s.Root.GetComponent<T>()!;
    }
}
