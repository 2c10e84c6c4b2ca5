using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>
/// Owns the game data of the scene. When it wakes it fixes the economy variant (<c>Prefs.PriceOption</c>) and
/// reads that variant's balance tables; the variant, its save path, its record and its tables then serve the
/// whole scene, and a variant changed meanwhile takes effect at the next start. When it starts it loads the
/// saved school, fits it to the tables and raises <see cref="OnDataUpdated"/> once; then it hands the record
/// and the tables out through its static accessors and saves on disable, on pause and when asked.
/// </summary>
public sealed partial class DataManager : Component
{
    /// <summary>Folder of the variants' balance-table files.</summary>
    public string jsonFolder = BalanceTableImport.DefaultFolder;
    /// <summary>The classroom skin catalogue.</summary>
    public SkinsPrefabs_SO? skinsPrefabsSo;
    /// <summary>The ad-unlock offer table; when none is set, the variant's is read from <see cref="jsonFolder"/>.</summary>
    public AdUnlocker_SO? adUnlockerSo;
    /// <summary>Calendar time in UTC, which stamps a damaged save kept aside. The bootstrap supplies the host's;
    /// without one the stamp counts from the engine clock.</summary>
    public Func<DateTime>? utcNow;

    /// <summary>The first-run tutorial's step, which the fitting migrates for saves from before the receptionist.</summary>
    public const string InitialGameplayKey = "InitialGameplay";

    public delegate void DataUpdated();

    /// <summary>Raised once per scene start, after the saved school has been loaded and fitted. Handlers run
    /// while <see cref="Updated"/> is still false.</summary>
    /// <remarks>Kept as a list made large up front, not a multicast delegate: every pooled student joins when it
    /// comes into play and leaves when it goes, and a delegate's removal copies the whole list each time.
    /// Handlers run in the order they joined; a removal takes the last join of that handler, as a delegate's does.</remarks>
    public static event DataUpdated? OnDataUpdated
    {
        add { if (value != null) S.OnDataUpdated.Add(value); }
        remove
        {
            if (value == null) return;
            var handlers = S.OnDataUpdated;
            int at = handlers.LastIndexOf(value);
            if (at >= 0) handlers.RemoveAt(at);
        }
    }

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        // Room for every student of a full school and the rooms' handlers.
        public readonly List<DataUpdated> OnDataUpdated = new(1024);
        public DataManager? Instance;
        public bool Updated;
        public string? DamagedSaveNotice;
        public School_SO? _live;
    }

    /// <summary>The live data store: set when it wakes, cleared when it is destroyed.</summary>
    public static DataManager? Instance { get => S.Instance; private set => S.Instance = value; }

    /// <summary>False from the moment a data store wakes until its data-updated event has been raised.</summary>
    public static bool Updated { get => S.Updated; private set => S.Updated = value; }

    /// <summary>Set when the school loaded is not the one last saved (a backup restored, a damaged save kept aside, a
    /// save the system refused to read): what the player is told, which the HUD shows from the runtime's notices.
    /// Null otherwise. Cleared when a data store wakes.</summary>
    public static string? DamagedSaveNotice { get => S.DamagedSaveNotice; private set => S.DamagedSaveNotice = value; }

    private static ref School_SO? _live => ref S._live;

    private SaveFile _saveFile = null!;
    private string _dataFilePath = "";
    private bool _loaded;

    /// <summary>True when this scene's save was a school from before the receptionist existed and was migrated.</summary>
    public bool isOldUser { get; private set; }

    /// <summary>The economy variant fixed when this store woke.</summary>
    public int Variant { get; private set; }

    /// <summary>The save file of this scene, fixed when the store woke.</summary>
    public string DataFilePath => _dataFilePath;

    protected override void Awake()
    {
        // Tables first: a malformed table file fails the start here, with its file and key named, before any
        // state of the previous scene is replaced.
        int variant = EconomyVariants.Resolve(Prefs.PriceOption);
        School_SO asset = EconomyVariants.LoadAsset(variant, jsonFolder);
        adUnlockerSo ??= AdUnlockerTableImport.Load(variant, jsonFolder);

        Instance = this;
        Updated = false;
        DamagedSaveNotice = null;
        _wiped = false;
        _live = asset;
        Variant = variant;
        _dataFilePath = SaveFile.PathFor(Runtime.Folders.Saves, asset.FileName);
        _saveFile = new SaveFile(_dataFilePath, utcNow ?? ClockStamp);
        SplashScreenManager.DataManagerUpdated = static () => Updated;
    }

    protected override void Start()
    {
        SaveLoadResult loaded = LoadFromFile();
        if (loaded.ShouldNotifyPlayer) TellLoad(loaded);
        School_SO asset = _live!;
        asset.schoolData.school = loaded.School;
        isOldUser = Fit(asset);
        _loaded = true;
        RaiseDataUpdated();
        Updated = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Fits the asset's school to its tables and sets every total; returns whether an old save was migrated.</summary>
    private static bool Fit(School_SO asset)
    {
        int step = Prefs.Store.GetInt(InitialGameplayKey, 0);
        int migrated = step;
        bool oldUser = asset.schoolData.CompareAndApplyPricingsToSchoolAttributes(ref migrated);
        if (migrated != step) Prefs.Store.SetInt(InitialGameplayKey, migrated);
        asset.schoolData.UpdateTotalAmountsAccToLevel();
        return oldUser;
    }

    // Each handler runs even if an earlier one throws: a listener's fault must not hold the splash up forever.
    private static void RaiseDataUpdated()
    {
        // The handlers of the moment: one that joins or leaves while they run changes the next raise only.
        foreach (DataUpdated handler in S.OnDataUpdated.ToArray())
        {
            try { handler(); }
            catch (Exception e) { Log.Error($"A data-updated handler failed: {e}"); }
        }
    }

    private DateTime ClockStamp() => DateTime.UnixEpoch.AddSeconds(Time.RealtimeSinceStartup);

    private static School_SO Live => _live
        ?? throw new InvalidOperationException("No data store has woken yet: add the DataManager to the scene before reading game data.");

    /// <summary>A copy of the school; its arrays are the live ones, so elements change in place. Set it to store a
    /// changed single record (cafeteria, cafeteria staff, library, librarian).</summary>
    public static School School
    {
        get => Live.schoolData.school;
        set => Live.schoolData.school = value;
    }

    public static Library Library
    {
        get => Live.schoolData.school.library;
        set => Live.schoolData.school.library = value;
    }

    public static Pricings Pricings => Live.schoolData.pricings;
    public static CharacterStats CharacterStats => Live.schoolData.characterStats;
    public static RewardingStats RewardingStats => Live.schoolData.rewardingStats;
    public static SchoolData SchoolMainStruct => Live.schoolData;
    public static SkinsPrefabs_SO? SkinsData => Instance?.skinsPrefabsSo;

    /// <summary>The reward-panel pictures of an ad-paid spot at the level it sells; empty without a data store.</summary>
    public static RewardPanelUIData AdUnlockData(UnlockType unlockType, int unlockerIndex, int levelNo) =>
        Instance?.adUnlockerSo?.GetAdUnlockData(unlockType, unlockerIndex, levelNo) ?? default;

    /// <summary>Sets every unit's price from its level again; unlock spots call it after changing a level.</summary>
    public static void UpdateSchoolPricesAccToLevels() => Live.schoolData.UpdateTotalAmountsAccToLevel();
}
