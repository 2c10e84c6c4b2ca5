using System.Globalization;
using SchoolGame.AddOns;

namespace SchoolGame.Services;

/// <summary>The first attribution service's senders. Only the ad revenue is sent today; the rest have no caller.</summary>
public static class AppsFlyerManager
{
    public const string WatchedCountKey = "af_rv_watched_count";

    /// <summary>Starts the service (the local stand-in needs nothing).</summary>
    public static void StartService() => AnalyticsSinks.Send(AnalyticsService.AppsFlyer, "start");

    private static void Send(string name, Dictionary<string, object> values) => AnalyticsSinks.Send(AnalyticsService.AppsFlyer, name, values);

    public static void LogRewardedVideoEvent(string placement)
    {
        var values = new Dictionary<string, object> { ["placement"] = placement };
        Send("Ad_Watched", values);
        Send("rewarded_video_watched", values);
        int old = Prefs.Store.GetInt(WatchedCountKey, 0);
        if (old < int.MaxValue) Prefs.Store.SetInt(WatchedCountKey, old + 1);
        if (old is 2 or 4 or 6 or 8 or 10)
            Send(string.Format(CultureInfo.InvariantCulture, "af_rv_watched_{0}_times", old + 1), values);
    }

    public static void LogVantrelLevelStartEvent(string placement) => Send("level_start", new() { ["level"] = placement });

    public static void LogVantrelLevelCompleteEvent(string levelNo, DateTime startTime, DateTime completedTime) =>
        Send("level_complete", new() { ["level"] = levelNo, ["level_time"] = LevelTime(startTime, completedTime) });

    /// <summary>Whole minutes between the two times, halves to the even number, written "0.00" in the invariant culture.</summary>
    public static string LevelTime(DateTime startTime, DateTime completedTime) =>
        Math.Round((completedTime - startTime).TotalMinutes, MidpointRounding.ToEven).ToString("0.00", CultureInfo.InvariantCulture);

    public static void LogVantrelLevelRestartEvent(string level) => Send("level_restart", new() { ["level"] = level });

    public static void LogVantrelLevelExit(string levelNo, string progress, string time) { }

    /// <summary>An ad's revenue: network, the service's mediation code, value, currency and extra values.</summary>
    public static void LogAdRevenue(string network, string mediationNetwork, double value, string currency, Dictionary<string, object> extra)
    {
        var values = new Dictionary<string, object>
        {
            ["monetization_network"] = network,
            ["mediation_network"] = mediationNetwork,
            ["revenue"] = value,
            ["currency"] = currency,
        };
        foreach (var (key, v) in extra) values[key] = v;
        Send("ad_revenue", values);
    }
}
