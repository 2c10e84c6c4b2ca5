using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.Player.Stations.Cafeteria;

namespace SchoolGame.Facilities.Cafeteria;

/// <summary>
/// The school's one cafeteria: its queues, seats, trays and kitchen stations, what may enter, and its opening.
/// Dish codes 0 burger, 1 cupcake, 2 milk index the food counters, their queues and the kitchen storages. Seat i
/// belongs to table i / 2. Nothing but the levels and cash piles is saved: queues, seats and trays start afresh.
/// </summary>
public sealed partial class CafeteriaManager : Component, IUnlockFacility
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public CafeteriaManager? Instance;
    }

    public static CafeteriaManager? Instance { get => S.Instance; private set => S.Instance = value; }

    // Designer fields.
    /// <summary>0 closed, 1 open; written by the cafeteria's unlock spot.</summary>
    public byte level;
    public SceneObject? dynamicArt;
    public SceneObject? staticArt;
    public SceneObject? dynamicRoof;
    public SceneObject? dynamicDoor;
    public SceneObject? dynamicPopable;
    public Transform? cameraFocusPoint;
    public ProductionStorageHandler? trayStorageHandler;
    /// <summary>Kitchen storages by dish code.</summary>
    public ProductionStorageHandler[] foodStorages = [];
    /// <summary>Student-facing counter storages by dish code.</summary>
    public ProductionStorageHandler[] foodsCounter = [];
    public ProductionMaker? trayMaker;
    /// <summary>Cookers and the milk maker by dish code.</summary>
    public ProductionMaker[] foodProductionMakers = [];
    /// <summary>The counters' hand-in points by dish code.</summary>
    public ProductionMaker[] foodCounterMakers = [];
    public SceneObject? cafeteriaEntryPoint;
    /// <summary>Entrance slots; slot 0 is the head at the tray stack.</summary>
    public CafeteriaQeueeSystem[] cafeteriaQueueSystems = [];
    public FoodCourtQeueeSystem[] foodCounterQueue = [];
    public VendingMachineHandler[] vendingMachineHandlers = [];
    public TableHandler[] tableHandlers = [];
    public CafeteriaTableSpotHandler[] cafeteriaTablesSpots = [];
    public DumpHandler? dumpHandler;
    /// <summary>Seconds of the opening animation.</summary>
    public float popUpDuration = 1f;

    // Runtime state.
    public bool isUnlocked;
    /// <summary>Students sent here that have not yet left the entrance head.</summary>
    public int CurrentPopulation;
    /// <summary>Seats whose used tray waits on the table, in the order they were left.</summary>
    public List<byte> UnCleanedCafeteriaTablesIndex = new(16);
    /// <summary>A seat has been handed out since the game started.</summary>
    public bool firstZero;

    private List<int> _seatDraw = new(16);

    protected override void Awake()
    {
        Instance = this;
        UnlockFacilities.Cafeteria = this;
        StationSeams.TrayReturn = trayMaker;
        _seatDraw = new List<int>(Math.Max(4, cafeteriaTablesSpots.Length));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (UnlockFacilities.Cafeteria == this) UnlockFacilities.Cafeteria = null;
        if (StationSeams.TrayReturn == trayMaker) StationSeams.TrayReturn = null;
    }

    /// <summary>Open, and fewer students sent than entrance slots and than clean trays on the stack.</summary>
    public bool CanEnterCafeteria()
    {
        if (!isUnlocked) return false;
        int trays = trayStorageHandler?.Count ?? 0;
        return CurrentPopulation < cafeteriaQueueSystems.Length && CurrentPopulation < trays;
    }

    public void IncreasePopulation() => CurrentPopulation++;

    /// <summary>Takes an entrance slot by the joining rule; -1 when none.</summary>
    public int GetQueueIndex(SceneObject holder) => CafeteriaQueues.Join(cafeteriaQueueSystems, holder);

    /// <summary>A student whose visit was cut short gives back every queue slot it holds here.</summary>
    public void LeaveQueues(SceneObject holder)
    {
        CafeteriaQueues.ReleaseHeldBy(cafeteriaQueueSystems, holder);
        for (int d = 0; d < foodCounterQueue.Length; d++) CafeteriaQueues.ReleaseHeldBy(foodCounterQueue[d].CafeteriaQeueeSystems, holder);
        for (int m = 0; m < vendingMachineHandlers.Length; m++) CafeteriaQueues.ReleaseHeldBy(vendingMachineHandlers[m].VendingQuees, holder);
    }

    public bool IsThereVendingMachineAvailable()
    {
        for (int i = 0; i < vendingMachineHandlers.Length; i++)
            if (vendingMachineHandlers[i].isUnlocked) return true;
        return false;
    }

    /// <summary>Reserves a free seat, every seat looked at once in random order; -1 when none is free.</summary>
    public int GetAvailableTable(SceneObject holder)
    {
        _seatDraw.Clear();
        for (int i = 0; i < cafeteriaTablesSpots.Length; i++) _seatDraw.Add(i);
        for (int n = 0; n < cafeteriaTablesSpots.Length; n++)
        {
            int at = Extensions.Random.Range(0, _seatDraw.Count);
            int seat = _seatDraw[at];
            _seatDraw.RemoveAt(at);
            if (cafeteriaTablesSpots[seat].tableState != TableState.Available) continue;
            cafeteriaTablesSpots[seat].Reserve(holder);
            return seat;
        }
        return -1;
    }

    /// <summary>A seat for a student: seat 0 for the first of the game, a random free one after; -1 when none.</summary>
    public int TakeTable(SceneObject holder)
    {
        if (!firstZero && cafeteriaTablesSpots.Length > 0 && cafeteriaTablesSpots[0].tableState == TableState.Available)
        {
            firstZero = true;
            cafeteriaTablesSpots[0].Reserve(holder);
            return 0;
        }
        firstZero = true;
        return GetAvailableTable(holder);
    }

    /// <summary>The student stood up: its tray waits on the table.</summary>
    public void LeaveSeatUncleaned(int seat, SceneObject holder)
    {
        if ((uint)seat >= (uint)cafeteriaTablesSpots.Length || !cafeteriaTablesSpots[seat].Leave(holder, TableState.Uncleaned)) return;
        UnCleanedCafeteriaTablesIndex.Add((byte)seat);
    }

    /// <summary>
    /// A student cut short on its way to or at its seat gives it back: free again while it was only reserved,
    /// waiting to be cleared once its tray is on the table.
    /// </summary>
    public void GiveBackSeat(SceneObject holder)
    {
        for (int i = 0; i < cafeteriaTablesSpots.Length; i++)
        {
            var seat = cafeteriaTablesSpots[i];
            if (seat.Holder != holder) continue;
            bool trayOnTable = seat.tableState == TableState.Eating || seat.TrayStorage is { Count: > 0 };
            if (trayOnTable) LeaveSeatUncleaned(i, holder);
            else seat.Leave(holder, TableState.Available);
        }
    }

    public void RemovedUnCleanedTableIndex(int index)
    {
        int at = UnCleanedCafeteriaTablesIndex.IndexOf((byte)index);
        if (at < 0 || (uint)index >= (uint)cafeteriaTablesSpots.Length) return;
        cafeteriaTablesSpots[index].tableState = TableState.Available;
        UnCleanedCafeteriaTablesIndex.RemoveAt(at);
    }

    public void RemovedUnCleanedTableIndex(CafeteriaTableSpotHandler cafeteriaTableSpotHandler)
    {
        int index = Array.IndexOf(cafeteriaTablesSpots, cafeteriaTableSpotHandler);
        if (index >= 0) RemovedUnCleanedTableIndex(index);
    }

    public ProductionStorageHandler? Counter(int dish) => (uint)dish < (uint)foodsCounter.Length ? foodsCounter[dish] : null;

    public CafeteriaQeueeSystem[] CounterSlots(int dish) =>
        (uint)dish < (uint)foodCounterQueue.Length ? foodCounterQueue[dish].CafeteriaQeueeSystems : [];

    public CafeteriaTableSpotHandler? Seat(int seat) => (uint)seat < (uint)cafeteriaTablesSpots.Length ? cafeteriaTablesSpots[seat] : null;

    public TableHandler? TableOfSeat(int seat) => (uint)(seat / 2) < (uint)tableHandlers.Length && seat >= 0 ? tableHandlers[seat / 2] : null;

    /// <summary>The table of the first seat left with a used tray, or null when none is.</summary>
    public TableHandler? FirstUncleanedTable()
    {
        for (int i = 0; i < cafeteriaTablesSpots.Length; i++)
            if (cafeteriaTablesSpots[i].tableState == TableState.Uncleaned) return TableOfSeat(i);
        return null;
    }
}
