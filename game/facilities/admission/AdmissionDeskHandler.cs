using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Admission;

/// <summary>
/// The admission desk: the list of students the hallways asked for (one entry per student, holding its
/// department; the front is served next), the receptionist positions that serve it, and the cash piles that
/// take the admission fee.
/// </summary>
public sealed class AdmissionDeskHandler : Component
{
    // Designer fields.
    /// <summary>The receptionist positions, indexed by their key.</summary>
    public ReceptionistHandler[] receptionistHandlers = [];
    /// <summary>The request list; empty at start.</summary>
    public List<byte> departmentPointsQueues = new(64);
    /// <summary>The desk's cash piles.</summary>
    public CashContainerHandler? cashContainerHandler;
    /// <summary>Cash pieces thrown per fee.</summary>
    public byte physicalCashValue = 3;
    /// <summary>Throw height.</summary>
    public float height = 2f;
    /// <summary>The player's desk spot.</summary>
    public AdmissionDeskInteraction? admissionDeskInteraction;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public bool hasReceptionist;
        public bool hasPlayer;
        public int NumberOfStudentsEntertained;
        public AdmissionDeskHandler? Instance;
    }

    /// <summary>Desk 0 has a hired receptionist.</summary>
    public static bool hasReceptionist => S.hasReceptionist;
    /// <summary>The player stands at the desk spot.</summary>
    public static bool hasPlayer => S.hasPlayer;
    /// <summary>Students registered while the player stood at the desk.</summary>
    public static int NumberOfStudentsEntertained => S.NumberOfStudentsEntertained;

    /// <summary>The desk spot reports the player stepping onto it (true) or off it.</summary>
    public static void PlayerAtDesk(bool standing) => S.hasPlayer = standing;

    /// <summary>Desk 0's receptionist shows hired (true) or not.</summary>
    public static void ReceptionistHired(bool hired) => S.hasReceptionist = hired;

    /// <summary>A student was registered: counted when the player stood at the desk.</summary>
    public static void StudentRegistered()
    {
        if (S.hasPlayer) S.NumberOfStudentsEntertained++;
    }

    public static AdmissionDeskHandler? Instance { get => S.Instance; private set => S.Instance = value; }

    private DataManager.DataUpdated _onDataUpdated = null!;
    private System.Action _onCashAddOrRemove = null!;

    protected override void Awake()
    {
        Instance = this;
        S.hasReceptionist = false;
        S.hasPlayer = false;
        _onDataUpdated = OnDataUpdated;
        _onCashAddOrRemove = OnCashAddOrRemove;
    }

    protected override void OnEnable() => DataManager.OnDataUpdated += _onDataUpdated;
    protected override void OnDisable() => DataManager.OnDataUpdated -= _onDataUpdated;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // The piles come back from the record shortly after the load, while the splash still hides them.
    private void OnDataUpdated()
    {
        if (DataManager.Instance is not { } data || data.SceneObject.Scene != SceneObject.Scene) return;
        if (SplashScreenManager.isLoading) Invoke(nameof(UpdateCash), 0.1f);
        else UpdateCash();
    }

    private void UpdateCash()
    {
        var desks = DataManager.School.admissionDesk;
        if (cashContainerHandler == null || desks == null || desks.Length == 0) return;
        cashContainerHandler.ApplyCashToHolders(desks[0].cashContainer, _onCashAddOrRemove);
    }

    private void OnCashAddOrRemove()
    {
        var desks = DataManager.School.admissionDesk;
        if (cashContainerHandler == null || desks == null || desks.Length == 0) return;
        desks[0].cashContainer = cashContainerHandler.UpdatedCashContainer;
    }

    /// <summary>The fee of the income table's row for the player's level.</summary>
    public static int AdmissionFee => DataManager.RewardingStats.incomeStats.AdmissionBasedAmount(Prefs.UserLev);

    /// <summary>Throws the admission fee onto the desk's piles from <paramref name="position"/>.</summary>
    public void ThrowCash(Vector3 position)
    {
        if (cashContainerHandler == null)
        {
            Debugger.LogWarning("Admission desk has no cash piles");
            return;
        }
        cashContainerHandler.ThrowCash(position, AdmissionFee, physicalCashValue, height);
    }

    /// <summary>Appends <paramref name="Index"/> until the list holds <paramref name="TotalCountToAdd"/> of it.</summary>
    public void CheckHallwayIndexInQueue(byte Index, int TotalCountToAdd)
    {
        int have = 0;
        for (int i = 0; i < departmentPointsQueues.Count; i++)
            if (departmentPointsQueues[i] == Index) have++;
        for (; have < TotalCountToAdd; have++) departmentPointsQueues.Add(Index);
    }
}
