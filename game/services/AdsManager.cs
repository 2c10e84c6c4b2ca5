using SchoolGame.Engine;

namespace SchoolGame.Services;

/// <summary>
/// The one place that shows rewarded ads. It makes the two network adapters, starts the networks once the device
/// is online, and answers <see cref="ShowRewardedAd"/> with the first ready ad. One manager serves the whole run:
/// it survives scene reloads, and a later one destroys itself. Game time stands still while an ad shows.
/// </summary>
public sealed partial class AdsManager : Component
{
    public const string NoAdNotice = "Sorry, No Ad is available right now";
    public const string NoInternetNotice = "No Internet Connection!";
    public const string SettingsMissingLine = "Ads Settings Reference not Found";
    public const string AdmobObjectName = "[AutoInstancing] Admob_Network_Instance";
    public const string ApplovinObjectName = "[AutoInstancing] Applovin_Network_Instance";
    /// <summary>An ad closed later than this (unscaled seconds after it showed) pays even without a reward report.</summary>
    public const float LongViewSeconds = 25f;
    public const float AdButtonPauseSeconds = 3f;

    // Designer values.
    public AdsSetting? adsSettings;
    /// <summary>The direct network's rewarded units, tried in order (the stand-in's own names).</summary>
    public string[] rewardedIds = [];
    public string maxSDKKey = "";
    public string maxRewarded = "";
    public string[] maxTestGaids = [];

    public AdNetworkAdmob? admob;
    public AdNetworkAppLovin? applovin;

    /// <summary>Raised after each handled end of a rewarded ad.</summary>
    public event Action? onRewardedDismiss;

    private double _rewardedAdStartTime;
    private bool _mostFrequentRewardWatched;
    private float _ramSize = -1f;
    private bool _isDuplicate;
    // The ad is on screen: its close has not been reported yet. Time scale 0 holds exactly while this is set.
    private bool _adOnScreen;
    private AdNetworkBase? _showingNetwork;
    // Callers whose ad could not be shown, told "not rewarded" at the next frame as an ad's end would be.
    private readonly List<Action<bool>> _notShown = new(4);

    /// <summary>The callback of the ad in progress; present exactly while one is.</summary>
    public Action<bool>? RewardCompleted { get; private set; }

    /// <summary>The adapters' reports, run at the next frame update.</summary>
    public MainThreadQueue Queue { get; } = new();

    public static AdsManager? Instance { get => S.Instance; private set => S.Instance = value; }

    /// <summary>The live manager's settings, or none.</summary>
    public static AdsSetting? Settings => S.Instance?.adsSettings;

    /// <summary>Rewarded-ad buttons may refresh their look; off for a moment after each request.</summary>
    public static bool CanCheckAdButtonAdAvailability => S.CanCheckAdButtonAdAvailability;

    /// <summary>
    /// How the stand-in networks behave. The manager reads the settings file when it wakes unless a test set one
    /// first; a change takes effect at once.
    /// </summary>
    public static StandInAdBehaviour StandInBehaviour
    {
        get => S.Behaviour ??= new StandInAdBehaviour();
        set
        {
            S.Behaviour = value;
            S.BehaviourChosen = true;
        }
    }

    /// <summary>Test seam: the machine's memory in megabytes; unset reads the real memory.</summary>
    public static Func<long>? SystemMemoryMegabytes { get => S.SystemMemoryMegabytes; set => S.SystemMemoryMegabytes = value; }

    /// <summary>Raised with the text of each toast the player is shown.</summary>
    public static event Action<string>? NoticeShown { add => S.NoticeShown += value; remove => S.NoticeShown -= value; }
    public static event Action? OnAdmobInitSuccess { add => S.AdmobInit += value; remove => S.AdmobInit -= value; }
    public static event Action? OnApplovinInitSuccess { add => S.ApplovinInit += value; remove => S.ApplovinInit -= value; }

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public AdsManager? Instance;
        public bool CanCheckAdButtonAdAvailability;
        public StandInAdBehaviour? Behaviour;
        public bool BehaviourChosen;
        public Func<long>? SystemMemoryMegabytes;
        public Action<string>? NoticeShown;
        public Action? AdmobInit;
        public Action? ApplovinInit;
    }

    internal static void RaiseNoticeShown(string message) => S.NoticeShown?.Invoke(message);
    internal static void RaiseAdmobInitSuccess() => S.AdmobInit?.Invoke();
    internal static void RaiseApplovinInitSuccess() => S.ApplovinInit?.Invoke();

    /// <summary>Either network has a rewarded ad loaded; asks the direct network first and never starts a load.</summary>
    public static bool RewardedAdAvailable =>
        S.Instance is { } m && (m.admob?.HasRewarded(false) == true || m.applovin?.HasRewarded(false) == true);

    protected override void Awake()
    {
        _isDuplicate = !RunSingleton.Claim(this, S.Instance);
        if (_isDuplicate) return;
        Instance = this;
        FirebaseManager.hasInitialized = false;
        admob = MakeAdapter<AdNetworkAdmob>(AdmobObjectName);
        applovin = MakeAdapter<AdNetworkAppLovin>(ApplovinObjectName);
        if (adsSettings == null) Log.Error(SettingsMissingLine);
        S.CanCheckAdButtonAdAvailability = true;
        if (!S.BehaviourChosen) StandInBehaviour = StandInAdFile.Load(Path.Combine(Runtime.Folders.Settings, StandInAdFile.FileName));
    }

    private T MakeAdapter<T>(string name) where T : AdNetworkBase, new()
    {
        var child = Scene.CreateObject(name, Transform);
        return child.AddComponent<T>(a => a.manager = this);
    }

    protected override void Start()
    {
        if (!_isDuplicate) StartRoutine(StartUp());
    }

    protected override void Update()
    {
        Queue.Run();
        if (_notShown.Count > 0) TellNotShown();
        AdsExtensions.StepToast(Time.UnscaledDeltaTime);
        if (_adOnScreen && Time.UnscaledTime - _rewardedAdStartTime > WatchdogSeconds) EndByWatchdog();
    }

    protected override void OnDestroy()
    {
        if (_isDuplicate || Instance != this) return;
        if (_adOnScreen) Time.TimeScale = 1f;
        Instance = null;
    }
}
