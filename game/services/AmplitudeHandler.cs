using System.Collections;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Interface;

namespace SchoolGame.Services;

/// <summary>
/// The one analytics entry point. Each event refreshes the player's user properties, then goes to the
/// custom-event service (with the user properties) and, as a design event, to the event service. The facade also
/// marks the first launch and reports each gain and loss of focus. The services are local sinks
/// (<see cref="AnalyticsSinks"/>): nothing leaves the machine.
/// </summary>
public sealed partial class AmplitudeHandler : Component
{
    public const string FirstTimePlayKey = "IsFirstTimePlay";
    public const string UserPropertiesAttribute = "UserProperties";
    public const float FirstLaunchDelay = 5f;

    private IReadOnlyDictionary<string, object>? _userProperties;
    // Refilled before every event rather than made anew: an event costs no allocation.
    private readonly LivePropertyMap _eventUserProperties = new(
        "total_income", "total_play_time", "days_after_install", "school1_star_level", "total_spend", "sequence_var");

    public static AmplitudeHandler? Instance { get => S.Instance; private set => S.Instance = value; }

    /// <summary>Every call of <see cref="LogEvent"/>, with or without a facade, as the caller made it (the callers' tests read it).</summary>
    public static event Action<string, IReadOnlyDictionary<string, object>?>? EventLogged { add => S.EventLogged += value; remove => S.EventLogged -= value; }

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();

    public const string NamelessEventWarning = "Analytics: an event without a name was dropped (further ones are dropped silently).";
    private sealed class Shared
    {
        public AmplitudeHandler? Instance;
        public Action<string, IReadOnlyDictionary<string, object>?>? EventLogged;
        public bool WarnedNamelessEvent;
    }

    /// <summary>The custom-event service has started (the local stand-in starts as the facade wakes).</summary>
    public bool ServiceInitialized { get; private set; }

    /// <summary>The user properties the custom-event service holds now; after an event, a map refilled at the next one.</summary>
    public IReadOnlyDictionary<string, object>? UserProperties => _userProperties;

    protected override void Awake()
    {
        if (S.Instance is { IsDestroyed: false } previous && previous != this) Destroy(previous.SceneObject);
        Instance = this;
        ServiceInitialized = true;
    }

    protected override void Start()
    {
        if (Prefs.Store.HasKey(FirstTimePlayKey)) return;
        Prefs.Store.SetInt(FirstTimePlayKey, 1);
        var now = AnalyticsSinks.Now();
        InstallDate.Store(now);
        SetUserProperties(new Dictionary<string, object>
        {
            ["install_year"] = now.Year,
            ["install_day"] = now.DayOfYear,
            ["days_after_install"] = Prefs.DaysSinceInstall,
        });
        StartRoutine(SendFirstLaunch());
    }

    private IEnumerator SendFirstLaunch()
    {
        while (!ServiceInitialized) yield return null;
        yield return new WaitForSeconds(FirstLaunchDelay);
        LogEvent("launch_first_time");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnApplicationQuit() => AnalyticsSinks.CloseFiles();

    protected override void OnApplicationFocus(bool focused) =>
        SendCustom(focused ? "session_start" : "session_end", null);

    /// <summary>Reports <paramref name="eventName"/>; dropped when no facade exists, so gameplay may call it any time.</summary>
    public static void LogEvent(string eventName, Dictionary<string, object>? details = null)
    {
        // A nameless event means nothing to any service: it is dropped, with one warning a run.
        if (string.IsNullOrEmpty(eventName))
        {
            if (!S.WarnedNamelessEvent) Log.Warning(NamelessEventWarning);
            S.WarnedNamelessEvent = true;
            return;
        }
        S.EventLogged?.Invoke(eventName, details);
        var facade = Instance;
        if (facade == null) return;
        facade.UpdateUserProperties();
        facade.SendCustom(eventName, details);
        Analytics.GA_DesignEvent(eventName, details);
        if (Extensions.InsideEditor) Debugger.LogEvent($"Analytics: \"{eventName}\"");
    }

    /// <summary>Stores <paramref name="properties"/> as the custom-event service's user properties.</summary>
    public static void SetUserProperties(Dictionary<string, object> properties) => Instance?.StoreUserProperties(properties);

    private void StoreUserProperties(IReadOnlyDictionary<string, object> properties)
    {
        _userProperties = properties;
        AnalyticsSinks.For(AnalyticsService.Amplitude).Write(
            AnalyticsSinks.Now(), AnalyticsRecord.UserPropertiesKind, UserPropertiesAttribute, null, properties);
    }

    public void SendRewardedAdEvent(string reason) => LogEvent("ads_rewarded_shown", new Dictionary<string, object> { ["reason"] = reason });

    private void SendCustom(string eventName, IReadOnlyDictionary<string, object>? details) =>
        AnalyticsSinks.Send(AnalyticsService.Amplitude, eventName, details, _userProperties);

    private void UpdateUserProperties()
    {
        Prefs.DaysSinceInstall = InstallDate.DaysSince(AnalyticsSinks.Now());
        var map = _eventUserProperties;
        map.Set(0, UIManager.LifeTimeCash);
        map.Set(1, UIManager.TotalPlayTime);
        map.Set(2, Prefs.DaysSinceInstall);
        map.Set(3, Prefs.UserLev);
        map.Set(4, UIManager.LifeTimeSpentCash);
        map.Set(5, SequenceVariable(Prefs.Store.GetString(SequenceKey, "teacherLast")));
        StoreUserProperties(map);
    }

    public const string SequenceKey = "AB_Unlocking_Sequence";

    /// <summary>The unlocking-sequence variant as reported: its letter and value, or nothing for an unknown one.</summary>
    public static string SequenceVariable(string value) => value switch
    {
        "teacherLast" => "A:teacherLast",
        "teacherFirst" => "B:teacherFirst",
        "sameTime" => "C:sameTime",
        _ => "",
    };
}
