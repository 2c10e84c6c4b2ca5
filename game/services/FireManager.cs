/*
 * Sends named events to the Firebase sink. When the component starts, it runs the dependency check
 * and sends the login event only if that passes. The senders are static and all end in Send, so
 * they work without a live component and do not wait for the check. The level and video counts are
 * kept in Prefs.Store, not in the component, and a milestone event goes out as a count reaches it.
 */
using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Services;

/// <summary>
/// The mobile analytics service's adapter: it checks the service, sends the login event, and holds its level and
/// counter senders, which the game does not call today.
/// </summary>
public sealed class FireManager : Component
{
    public const string LevelsCompletedKey = "FireLvlCompleted";
    public const string VideoAdKey = "FireVideoAd";

    public static FireManager? inst { get => S.Instance; private set => S.Instance = value; }

    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public FireManager? Instance;
    }

    protected override void Awake() => inst = this;

    protected override void Start()
    {
        // With no check set, the result counts as available; any other text is logged and ends the
        // start before the login event. FirebaseManager.hasInitialized is not touched here.
        string result = FirebaseManager.DependencyCheck?.Invoke() ?? FirebaseManager.Available;
        if (result != FirebaseManager.Available)
        {
            Log.Error("Could not resolve all Firebase dependencies===>" + result);
            return;
        }
        Log.Info("All Firebase dependencies resolved===>");
        Log.Info("Enabling firebase Analytics===>");
        Log.Info("Set user properties===>");
        LoginEvent();
    }

    protected override void OnDestroy()
    {
        // A later adapter may already have taken the slot in Awake, so only the current holder
        // clears it.
        if (inst == this) inst = null;
    }

    private static void Send(string name, Dictionary<string, object>? parameters = null) =>
        AnalyticsSinks.Send(AnalyticsService.Firebase, name, parameters, new Dictionary<string, object> { ["sign_up_method"] = "Google" });

    public static void LoginEvent() => Send("login");
    public static void LevelUp(int lvlNumber) => Send("level_up", Level("level", lvlNumber));
    public static void LevelEnd(int lvlNumber) => Send("level_end", Level("level", lvlNumber));
    /// <summary>
    /// The game mode becomes the property's key, not its value: mode "quiz" at level 3 sends quiz =
    /// 3.
    /// </summary>
    public static void LevelStart(int lvlNumber, string? gameMode) => Send("level_start", Level(string.IsNullOrEmpty(gameMode) ? "level" : gameMode, lvlNumber));

    private static Dictionary<string, object> Level(string name, int level) => new() { [name] = level };

    public static void CustomEvent(string eventName)
    {
        Log.Info($"CustomEvent===>{eventName}");
        Send(eventName);
    }

    public static void CustomEvent(string eventName, string percent, float score) =>
        Send(eventName, new Dictionary<string, object> { [percent] = (double)score });

    public static void TestEvents()
    {
        string[] names =
        [
            "LevelsCompleted_10", "LevelsCompleted_25", "LevelsCompleted_100", "InterstitalAds_10", "InterstitalAds_25",
            "InterstitalAds_50", "InterstitalAds_100", "RewardedAds_10", "RewardedAds_25", "RewardedAds_50", "RewardedAds_100", "Iap_Dummy",
        ];
        foreach (var name in names) CustomEvent(name);
    }

    /// <summary>Counts a completed level (up to 101) and marks the 10th, 25th and 100th.</summary>
    public static void LevelComplete()
    {
        int old = Prefs.Store.GetInt(LevelsCompletedKey, 0);
        // The stored count stops at 101, so calls after that neither write nor send.
        if (old > 100) return;
        Prefs.Store.SetInt(LevelsCompletedKey, old + 1);
        // The switch reads the count before this call: an old value of 9 means this is the 10th
        // level.
        string? name = old switch { 9 => "_10LevelsCompleted", 24 => "_25LevelsCompleted", 99 => "_100LevelsCompleted", _ => null };
        if (name != null) CustomEvent(name);
    }

    /// <summary>Counts a rewarded video and marks the 10th, 25th, 50th and 100th.</summary>
    public static void VideoSeen()
    {
        int old = Prefs.Store.GetInt(VideoAdKey, 0);
        // The guard keeps the count from wrapping to a negative number, which would let the
        // milestones come round again.
        if (old < int.MaxValue) Prefs.Store.SetInt(VideoAdKey, old + 1);
        string? name = old switch { 9 => "_10RewardedAds", 24 => "_25RewardedAds", 49 => "_50RewardedAds", 99 => "_100RewardedAds", _ => null };
        if (name != null) CustomEvent(name);
    }

}
