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
    public static event DataUpdated? OnDataUpdated { add => S.OnDataUpdated += value; remove => S.OnDataUpdated -= value; }

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public DataUpdated? OnDataUpdated;
        public DataManager? Instance;
        public bool Updated;
        public string? DamagedSaveNotice;
        public School_SO? _live;
    }

    /// <summary>The live data store: set when it wakes, cleared when it is destroyed.</summary>
    public static DataManager? Instance { get => S.Instance; private set => S.Instance = value; }

    /// <summary>False from the moment a data store wakes until its data-updated event has been raised.</summary>
    public static bool Updated { get => S.Updated; private set => S.Updated = value; }

    /// <summary>Set when neither the save nor its backup could be read: both were kept aside and a new school
    /// started. The HUD shows it; null otherwise. Cleared when a data store wakes.</summary>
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
        if (loaded.ShouldNotifyPlayer)
        {
            DamagedSaveNotice = "Your saved school could not be read, so a new school was started. The old save was kept"
                + (loaded.DamagedFileKeptAt != null ? " at " + loaded.DamagedFileKeptAt : "") + ".";
            Log.Warning(DamagedSaveNotice);
        }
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
        DataUpdated? handlers = S.OnDataUpdated;
        if (handlers == null) return;
        foreach (Delegate handler in handlers.GetInvocationList())
        {
            try { ((DataUpdated)handler)(); }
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
