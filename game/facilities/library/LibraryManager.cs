using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.UI;
using SchoolGame.Facilities.Students;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.Player.Stations.Library;

namespace SchoolGame.Facilities.Library;

/// <summary>
/// The library: five shelves (one per book kind), the study desks and computer tables, the borrowing desk with
/// its queue, the book counts kept between games, and the piles the borrowing fee is thrown onto.
/// </summary>
public sealed partial class LibraryManager : Component, IUnlockFacility, ILibraryBooks, Tasks.Shared.IQueueOwner
{
    // Designer fields.
    public SceneObject? dynamicArt;
    public SceneObject? staticArt;
    public SceneObject? dynamicRoof;
    public SceneObject? dynamicDoor;
    public Transform? dynamicPopable;
    public Transform? cameraFocusPoint;
    public float popUpDuration = 1f;
    /// <summary>The shelves' hand-in points, BookA first.</summary>
    public ProductionMaker[] BookShelf = [];
    /// <summary>The shelves' display storages, BookA first.</summary>
    public ProductionStorageHandler[] BookShelfStorage = [];
    /// <summary>Books per shelf in a new game; the most a shelf's stored count may reach.</summary>
    public int bookCount = 10;
    public StudyDeskHandler[] StudyDeskHandlers = [];
    public ComputerTableHandler[] ComputerTableHandlers = [];
    /// <summary>Where returning students head first and borrowers leave from.</summary>
    public SceneObject? LibraryPoint;
    public CashContainerHandler? cashContainerHandler;
    /// <summary>Takes returned books of any kind from a student onto the desk storage.</summary>
    public ProductionMaker? libraryDeskBookMaker;
    public ProductionStorageHandler? libraryDeskStorage;
    public LibraryDeskQueue[] LibraryDeskQueues = [];
    /// <summary>The desk's world display and the fill of its service bar.</summary>
    public SceneObject? ReceptionistUI;
    public UiImage? processUI;
    public LibrarianDeskInteraction? LibrarianDeskInteraction;
    public LibrarianHandler? LibrarianHandler;

    /// <summary>Books on each shelf free for new visitors (a visitor's books come off when its visit is decided).</summary>
    public int[] StorageValue = [];
    /// <summary>Books of each kind out with borrowing students.</summary>
    public int[] bookTakenCount = [];
    /// <summary>Returned books of each kind lying on the desk.</summary>
    public int[] bookTableCount = [];
    /// <summary>The borrowed counts at wake, handed back to restored students by the pool.</summary>
    public int[] bookTakenTempCount = [];
    /// <summary>Uncleaned study seats in the order they became uncleaned.</summary>
    public readonly List<LibrarianDeskStat> cleanLibrarianDesksQeueue = new(16);
    /// <summary>Students in the desk queue in arrival order; item 0 is at the desk.</summary>
    public readonly List<StudentHandler> studentHandlers = new(8);

    /// <summary>Books in the hands of students sitting at a study seat, not yet left on the table.</summary>
    public int BooksInStudy;
    public byte level;
    public bool isUnlocked;
    /// <summary>Students in or on their way to the desk queue; the queue's gate.</summary>
    public float _curPopulation;

    public const float DisplayScale = 0.0125f;
    public const byte FeeBills = 5;
    public const float ThrowHeight = 7f;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public LibraryManager? Instance;
    }

    public static LibraryManager? Instance { get => S.Instance; private set => S.Instance = value; }

    private readonly DataManager.DataUpdated _onDataUpdated;
    private readonly Action _onCashAddOrRemove;
    private Action? _onFocusReached;
    // The shelves and the desk are stocked from the counts once per scene: a later level must not add books twice.
    private bool _stocked;

    public LibraryManager()
    {
        _onDataUpdated = OnDataUpdated;
        _onCashAddOrRemove = OnCashAddOrRemove;
    }

    protected override void Awake()
    {
        Instance = this;
        UnlockFacilities.Library = this;
        StationSeams.Library = this;
        int n = BookShelfStorage.Length;
        StorageValue = new int[n];
        bookTakenCount = new int[n];
        bookTakenTempCount = new int[n];
        bookTableCount = new int[n];
        for (int i = 0; i < n; i++)
        {
            int slot = BookShelfStorage[i].productionItemType - ProductionItemType.BookA;
            if ((uint)slot >= (uint)n) continue;
            StorageValue[slot] = Prefs.Store.GetInt(ShelfKey(slot), bookCount);
            bookTakenCount[slot] = bookTakenTempCount[slot] = Prefs.Store.GetInt(TakenKey(slot), 0);
            bookTableCount[slot] = Prefs.Store.GetInt(TableKey(slot), 0);
        }
    }

    protected override void OnEnable() => DataManager.OnDataUpdated += _onDataUpdated;
    protected override void OnDisable() => DataManager.OnDataUpdated -= _onDataUpdated;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (ReferenceEquals(UnlockFacilities.Library, this)) UnlockFacilities.Library = null;
        if (ReferenceEquals(StationSeams.Library, this)) StationSeams.Library = null;
    }

    public bool IsLibraryUnlocked() => isUnlocked;

    ProductionMaker[] ILibraryBooks.Shelves => BookShelf;

    public void ApplyUnlockLevel(byte newLevel)
    {
        level = newLevel;
        UpdateAccordingToLevel();
    }

    public void UpdateAccordingToLevel()
    {
        Debugger.LogProminently($"Upgrading {SceneObject.Name} to Level: {level}");
        isUnlocked = level != 0;
        if (isUnlocked && !_stocked)
        {
            _stocked = true;
            StockShelvesAndDesk();
        }
        dynamicDoor?.SetActive(!isUnlocked);
        if (FacilityOpening.Instant)
        {
            if (isUnlocked) ShowOpen();
            else dynamicRoof?.SetActive(true);
            return;
        }
        if (isUnlocked) PlayUnlock();
    }

    private void StockShelvesAndDesk()
    {
        for (int i = 0; i < BookShelfStorage.Length; i++)
        {
            var shelf = BookShelfStorage[i];
            int slot = shelf.productionItemType - ProductionItemType.BookA;
            if ((uint)slot >= (uint)StorageValue.Length) continue;
            shelf.StackBookAtStart(StorageValue[slot]);
            libraryDeskStorage?.StackBookAtStart(bookTableCount[slot], shelf.productionItemType);
        }
    }

    private void ShowOpen()
    {
        if (dynamicRoof != null && !dynamicRoof.IsDestroyed) dynamicRoof.SetActive(false);
        if (dynamicArt != null && !dynamicArt.IsDestroyed) dynamicArt.Destroy();
        staticArt?.SetActive(true);
    }

    // The piles come back from the record with the load, and every change is written back into it.
    private void OnDataUpdated()
    {
        if (DataManager.Instance is not { } data || data.SceneObject.Scene != SceneObject.Scene) return;
        cashContainerHandler?.ApplyCashToHolders(DataManager.School.library.cashContainer, _onCashAddOrRemove);
    }

    // The library's record is a single value: change a copy and store it back, or the piles are lost.
    private void OnCashAddOrRemove()
    {
        if (cashContainerHandler == null || DataManager.Instance == null) return;
        var school = DataManager.School;
        school.library.cashContainer = cashContainerHandler.UpdatedCashContainer;
        DataManager.School = school;
    }

    /// <summary>Shows the desk's display.</summary>
    public void OpenProcessUI()
    {
        if (ReceptionistUI != null) ReceptionistUI.Transform.LocalScale = new Vector3(DisplayScale);
    }

    /// <summary>Empties the service bar.</summary>
    public void CloseProcessUI()
    {
        if (processUI != null) processUI.FillAmount = 0f;
    }

    /// <summary>The borrowing fee: one study amount per book, onto the desk's piles.</summary>
    public void ThrowCash(Vector3 fromPosition, int NoOfBooks)
    {
        if (cashContainerHandler == null) return;
        cashContainerHandler.ThrowCash(fromPosition, NoOfBooks * StudyAmount, FeeBills, ThrowHeight);
    }

    public static int StudyAmount => DataManager.Instance == null ? 0 : DataManager.RewardingStats.incomeStats.LibraryStudyTable;
    public static int ComputerAmount => DataManager.Instance == null ? 0 : DataManager.RewardingStats.incomeStats.LibraryComputerTable;
}
