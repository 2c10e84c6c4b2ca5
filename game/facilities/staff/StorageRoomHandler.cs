using System.Collections;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Interface.Tutorials;
using SchoolGame.Player.Stations.Cafeteria;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Facilities.Staff;

/// <summary>
/// The storage room: a coffee maker and a paper maker over their storages, and a dump. It is not bought; it
/// opens once for good when a tutorial first needs it, and "StorageRoomIsUnlocked" keeps it open. A maker runs
/// on its own only once the room is open and its need exists (a tired-teacher tutorial under way, a toilet
/// block bought).
/// </summary>
public sealed class StorageRoomHandler : Component
{
    public const string AlreadyUnlockedError = "Storage room is already unlock check for anonymous call";

    // Designer fields.
    public Transform? roof, door, dustbin, popables;
    public float popUpDuration = 1f;
    public Transform? cameraFocusPoint;
    public ProductionMaker? coffeeMaker, toiletPaperMaker;
    public ProductionStorageHandler? coffeeStorage, toiletPaperStorage;
    public DumpHandler? dumpHandler;
    /// <summary>The tutorials' arrows over the two racks, and the one moved over the office coffee spot to serve.</summary>
    public SceneObject? coffeePickArrow, paperPickArrow, coffeeDropArrow;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public StorageRoomHandler? Instance;
    }

    public static StorageRoomHandler? _instance { get => S.Instance; private set => S.Instance = value; }

    /// <summary>The tired-teacher tutorial has passed its first state; with no tutorials in the scene nothing holds the maker back.</summary>
    private static bool TiredTutorialStarted => TutorialManager.TiredTeacherTutorialStarted;

    public static bool IsUnlocked => _instance is { _unlocked: true };

    private bool _unlocked;
    private DataManager.DataUpdated? _onDataUpdated;
    private Action? _onFocusReached;

    protected override void Awake()
    {
        _instance = this;
        _onDataUpdated = OnDataUpdated;
        _onFocusReached = OnFocusReached;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        DataManager.OnDataUpdated += _onDataUpdated;
        // The data may have arrived before the room was enabled.
        if (DataManager.Instance != null && DataManager.Updated) OnDataUpdated();
    }
    protected override void OnDisable() => DataManager.OnDataUpdated -= _onDataUpdated;

    protected override void Start()
    {
        // Without a live data store (a scene built for a walk test) there is no saved state to show.
        if (DataManager.Instance == null) return;
        _unlocked = Prefs.StorageIsUnlocked;
        ShowState();
    }

    private void ShowState()
    {
        roof?.SceneObject.SetActive(!_unlocked);
        door?.SceneObject.SetActive(!_unlocked);
        dustbin?.SceneObject.SetActive(_unlocked);
        SetStorageColliders(_unlocked);
    }

    private void OnDataUpdated()
    {
        _unlocked = Prefs.StorageIsUnlocked;
        ShowState();
        if (!_unlocked) return;
        if (TiredTutorialStarted) SetAuto(coffeeMaker);
        if (AnyToiletBought()) SetAuto(toiletPaperMaker);
    }

    protected override void Update()
    {
        // Until the tutorials are in the school, the room opens and its makers start as their first steps would:
        // for the first sleeper, or for a bought toilet block.
        if (TutorialManager.OpensStorageRoom || DataManager.Instance == null) return;
        bool sleeper = SchoolManager.TeacherTiredQueue.GetTiredTeacherCount() > 0;
        bool toilet = !_unlocked || toiletPaperMaker is { isAuto: false } ? AnyToiletBought() : false;
        if (!_unlocked)
        {
            if (sleeper || toilet) Animate_StorageRoom(sleeper);
            return;
        }
        if (sleeper) SetAuto(coffeeMaker);
        if (toilet) SetAuto(toiletPaperMaker);
    }

    /// <summary>Opens the room, through the scene's instance; the tutorial that needs it calls this once.</summary>
    public static void UnlockStorageRoom(bool teacher) => _instance?.Animate_StorageRoom(teacher);

    public void Animate_StorageRoom(bool teacher)
    {
        if (_unlocked)
        {
            Debugger.LogError(AlreadyUnlockedError);
            return;
        }
        Prefs.StorageIsUnlocked = true;
        _unlocked = true;
        door?.SceneObject.SetActive(false);
        dustbin?.SceneObject.SetActive(true);
        if (popables != null) Extensions.BeUnderGround(popables);
        if (teacher) SetAuto(coffeeMaker);
        if (AnyToiletBought()) SetAuto(toiletPaperMaker);
        SetStorageColliders(true);
        FacilityOpening.Visit(cameraFocusPoint, _onFocusReached!);
    }

    /// <summary>The coffee maker or the paper maker runs on its own from now on.</summary>
    public static void SetAuto(ProductionMaker? maker)
    {
        if (maker != null) maker.isAuto = true;
    }

    private void OnFocusReached() => StartRoutine(Reveal());

    private IEnumerator Reveal()
    {
        yield return FacilityOpening.FoldRoofAndRise(roof?.SceneObject, popables, popUpDuration);
        yield return Wait.ForSeconds(1.5f);
        CameraManager.CheckForNextTransitions();
    }

    private void SetStorageColliders(bool on)
    {
        SetStorageCollider(coffeeStorage, on);
        SetStorageCollider(toiletPaperStorage, on);
    }

    public static void SetStorageCollider(ProductionStorageHandler? storage, bool on)
    {
        if (storage?.storageCollider is { } collider) collider.Enabled = on;
    }

    private static bool AnyToiletBought()
    {
        if (DataManager.Instance == null) return false;
        var blocks = DataManager.School.toilets;
        if (blocks == null) return false;
        for (int i = 0; i < blocks.Length; i++)
            if (blocks[i].level != 0) return true;
        return false;
    }
}
