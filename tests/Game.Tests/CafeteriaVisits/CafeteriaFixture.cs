/*
 * Builds the smallest cafeteria that the visit tests can run on and gives them short ways to reach
 * its parts. The constructor hands Build to StationScene, and Build creates the tray stand,
 * tables, entrance and counters before the CafeteriaManager that ties them together. The accessors
 * then read through that manager, so tests and game code work on the same objects. Seats are
 * numbered across tables, two to a table. Disposing the fixture disposes the station scene beneath
 * it.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Game.Tests.Stations;
using SchoolGame.Player;
using SchoolGame.SchoolScene;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.Player.Stations.Cafeteria;
using SchoolGame.SchoolScene.Stations;

namespace SchoolGame.Game.Tests.CafeteriaVisits;

/// <summary>
/// A small cafeteria beside the principal of <see cref="StationScene"/>: a tray stand, tables of two seats (each
/// seat with its tray place), entrance slots and three counters, all closed until a test opens what it needs.
/// </summary>
public sealed class CafeteriaFixture : IDisposable
{
    /// <summary>
    /// Position of table 0; table t stands 4 units further along x for each step, so table 1 is at
    /// (4, 0, 4).
    /// </summary>
    public static readonly Vector3 TableAt = new(0f, 0f, 4f);

    public CafeteriaFixture(int tables = 2, int entranceSlots = 3, int stackCapacity = 8)
    {
        // Build runs inside this constructor call, so the manager's Instance can be read on the
        // next line. It is static because the fixture's own properties are not set yet.
        Station = new StationScene((_, scene) => Build(scene, tables, entranceSlots), stackCapacity: stackCapacity);
        Cafeteria = CafeteriaManager.Instance!;
        // The principal's stack, as in the school: mixed loads.
        Station.Stack.canPickMultipleItemTypes = true;
    }

    public StationScene Station { get; }
    public CafeteriaManager Cafeteria { get; }
    public ProductionStorageHandler Trays => Cafeteria.trayStorageHandler!;
    public TableHandler Table(int t) => Cafeteria.tableHandlers[t];
    public CafeteriaTableSpotHandler Seat(int s) => Cafeteria.cafeteriaTablesSpots[s];

    /// <summary>Seats in the given states; a Uncleaned one gets its used tray on the table and joins the list.</summary>
    public void SetSeats(params TableState[] states)
    {
        // States go to seats 0, 1, 2 and so on. Seats beyond the list keep their state, and a list
        // longer than the seats runs out of range.
        for (int s = 0; s < states.Length; s++)
        {
            Seat(s).tableState = states[s];
            if (states[s] != TableState.Uncleaned) continue;
            Seat(s).tableTrayProduction!.SpawnTrayAtCafeteriaTable(Fresh());
            Cafeteria.UnCleanedCafeteriaTablesIndex.Add((byte)s);
        }
    }

    /// <summary>
    /// Takes a tray from the shared pool, which therefore has to exist; the station scene has been
    /// built by the time this is called.
    /// </summary>
    private TrayHandler Fresh() => ProductionManager.GetPoolObject(ProductionItemType.Tray).itemObject!.SceneObject.GetComponent<TrayHandler>()!;

    private static void Build(Scene scene, int tables, int entranceSlots)
    {
        var stand = scene.CreateObject("TrayStand");
        var trays = stand.AddComponent<TrayProductionStorageHandler>(s =>
        {
            s.productionItemType = ProductionItemType.Tray;
            s.storageContainer = stand.Transform;
            // Twelve positions, which is the number of trays the stand has places for.
            s.itemPositionInfos = Slots(12);
            s.forDisplayOnly = true;
        });
        var seats = new CafeteriaTableSpotHandler[tables * 2];
        var tableHandlers = new TableHandler[tables];
        for (int t = 0; t < tables; t++)
        {
            var root = scene.CreateObject("Table_" + t);
            root.Transform.Position = TableAt + new Vector3(4f * t, 0f, 0f);
            var pair = new CafeteriaTableSpotHandler[2];
            for (int i = 0; i < 2; i++)
            {
                var seat = scene.CreateObject("Seat_" + (2 * t + i), root.Transform);
                var point = scene.CreateObject("TrayPoint", seat.Transform);
                var tray = StationWiring.SeatTray(seat, point);
                // The same handler goes into the table's pair and the flat array. Seat i of table
                // t has index 2t + i, so table 1 owns seats 2 and 3.
                pair[i] = seats[2 * t + i] = seat.AddComponent<CafeteriaTableSpotHandler>(h =>
                {
                    // The seat object itself serves as table, AI and cash point, so all three
                    // share one position.
                    h.tablePoint = seat;
                    h.AIPoint = seat;
                    h.CashPoint = seat;
                    h.tableTrayProduction = tray;
                });
            }
            var zone = scene.CreateObject("Zone", root.Transform);
            zone.Layer = SchoolGame.Core.SchoolLayers.Trigger;
            // The box reaches from the floor to height 2 and 1.5 units to each side of the table.
            // With tables 4 units apart, neighbouring zones keep a gap of 1 and the player is in
            // one at a time.
            var collider = zone.AddComponent<Engine.Physics.BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(3f, 2f, 3f); c.Center = new Vector3(0f, 1f, 0f); });
            // Needs the collider from the line above, and the trigger below needs this handler, so
            // the three are created in this order.
            var handler = tableHandlers[t] = root.AddComponent<TableHandler>(h => { h.keyID = (byte)t; h.tableSpotHandlers = pair; h.zone = collider; });
            zone.AddComponent<StationTrigger>(z => z.station = handler);
        }
        var entrance = new CafeteriaQeueeSystem[entranceSlots];
        for (int i = 0; i < entranceSlots; i++) entrance[i] = new CafeteriaQeueeSystem(scene.CreateObject("Entrance_" + i));
        var counters = new FoodCourtQeueeSystem[3];
        // Counter slots stay at their default values, free and without a scene object, whereas
        // each entrance slot gets one.
        for (int d = 0; d < 3; d++) counters[d] = new FoodCourtQeueeSystem(new CafeteriaQeueeSystem[3]);
        // Created last, since it takes the finished arrays of all the other parts.
        scene.CreateObject("Cafeteria").AddComponent<CafeteriaManager>(m =>
        {
            m.trayStorageHandler = trays;
            m.cafeteriaTablesSpots = seats;
            m.tableHandlers = tableHandlers;
            m.cafeteriaQueueSystems = entrance;
            m.foodCounterQueue = counters;
        });
    }

    /// <summary>
    /// A vertical pile with 0.05 between items: slot 0 lies at height 0 and slot 11 at 0.55.
    /// </summary>
    private static PositionInfo[] Slots(int n)
    {
        var slots = new PositionInfo[n];
        for (int i = 0; i < n; i++) slots[i] = new PositionInfo(new Vector3(0f, 0.05f * i, 0f), Vector3.One, Quaternion.Identity);
        return slots;
    }

    public void Dispose() => Station.Dispose();
}
