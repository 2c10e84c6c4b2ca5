using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Services;

/// <summary>
/// The event service's adapter: design and progression events, and the remote configuration, whose update it
/// raises once itself 3 seconds after it starts (the A/B tests run on it) before it reads the cross-promotion flag.
/// </summary>
public sealed class Analytics : Component
{
    public const string CrossPromoKey = "CrossPromoIsOn";
    public const float RemoteConfigDelay = 3f;

    public static Analytics? inst { get => S.Instance; private set => S.Instance = value; }

    /// <summary>The remote configuration has been updated.</summary>
    public static event Action? OnRemoteConfigsUpdated { add => S.Updated += value; remove => S.Updated -= value; }

    /// <summary>The remote configuration in use; read from the settings folder when the adapter wakes, unless a test set one.</summary>
    public static RemoteConfig Config { get => S.Config ??= new RemoteConfig(); set => S.Config = value; }

    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public Analytics? Instance;
        public Action? Updated;
        public RemoteConfig? Config;
    }

    protected override void Awake()
    {
        inst = this;
        S.Config ??= RemoteConfig.Load(Path.Combine(Runtime.Folders.Settings, RemoteConfig.FileName));
    }

    protected override void Start() => Invoke(nameof(GetRemoteConfig_CrossPromoValue), RemoteConfigDelay);

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }

    protected override void OnApplicationQuit() => AnalyticsSinks.CloseFiles();

    public void GetRemoteConfig_CrossPromoValue()
    {
        S.Updated?.Invoke();
        try
        {
            var config = Config;
            if (!config.IsReady) return;
            string value = config.GetString("CrossPromo", "off");
            if (value.Length > 0) Prefs.Store.SetInt(CrossPromoKey, value == "on" ? 1 : 0);
        }
        catch (Exception e)
        {
            // As the service's own reader: a failure here never reaches the game.
            Log.Warning("Reading the cross-promotion flag failed: " + e.Message);
        }
    }

    public static void GA_DesignEvent(string eventName) => AnalyticsSinks.Send(AnalyticsService.GameAnalytics, eventName);

    public static void GA_DesignEvent(string eventName, Dictionary<string, object>? details) =>
        AnalyticsSinks.Send(AnalyticsService.GameAnalytics, eventName, details);

    public static void GA_ProgStart(string val1, string val2) => Progression("start", val1, val2);
    public static void GA_ProgFailed(string val1, string val2) => Progression("fail", val1, val2);
    public static void GA_ProgComplete(string val1, string val2) => Progression("complete", val1, val2);

    private static void Progression(string status, string val1, string val2) =>
        AnalyticsSinks.Send(AnalyticsService.GameAnalytics, "progression", new Dictionary<string, object>
        {
            ["status"] = status,
            ["progression01"] = val1,
            ["progression02"] = val2,
        });

    public static int GetLatestAdError(string error) => error switch
    {
        "Internal error" => 2,
        "No fill" => 3,
        "Invalid request" => 5,
        "Network error" or "Network Error" => 4,
        _ => 1,
    };

}
