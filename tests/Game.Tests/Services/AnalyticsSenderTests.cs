/*
 * Checks the senders that turn game moments into service events: the counters that mark
 * milestones, the level time text, the ad error codes and the Firebase start-up check. The
 * counters live in the preferences, so each counting test starts its own AnalyticsScene and
 * repeats the call. The text and code conversions are plain static calls that need no scene.
 */
using System.Globalization;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Services;

public class AnalyticsSenderTests
{
    [Fact]
    public void Counters_mark_their_thresholds_once()
    {
        using var s = new AnalyticsScene();
        var fire = s.Of(AnalyticsService.Firebase);
        var sent = new List<(int Call, string Name)>();
        // Levels have marks at 10, 25 and 100, videos also at 50. Keeping the call number beside
        // each new record shows that a mark falls on the very call that reaches it and does not
        // repeat up to 110.
        for (int call = 1; call <= 110; call++)
        {
            int before = fire.Records.Count;
            FireManager.LevelComplete();
            FireManager.VideoSeen();
            for (int i = before; i < fire.Records.Count; i++) sent.Add((call, fire.Records[i].Name));
        }
        Assert.Equal([(10, "_10LevelsCompleted"), (10, "_10RewardedAds"), (25, "_25LevelsCompleted"), (25, "_25RewardedAds"),
            (50, "_50RewardedAds"), (100, "_100LevelsCompleted"), (100, "_100RewardedAds")], sent);
        // The level counter stops past 100; the video counter runs on.
        Assert.Equal(101, SchoolGame.AddOns.Prefs.Store.GetInt(FireManager.LevelsCompletedKey, 0));
        Assert.Equal(110, SchoolGame.AddOns.Prefs.Store.GetInt(FireManager.VideoAdKey, 0));
    }

    [Fact]
    public void Rewarded_video_counts_are_marked_at_the_odd_watches()
    {
        using var s = new AnalyticsScene();
        for (int i = 0; i < 12; i++) AppsFlyerManager.LogRewardedVideoEvent("stash");
        var marks = s.Of(AnalyticsService.AppsFlyer).EventNames().Where(n => n.StartsWith("af_rv_watched_", StringComparison.Ordinal));
        // The first watch has no mark, and of 12 watches the last odd one is 11.
        Assert.Equal(["af_rv_watched_3_times", "af_rv_watched_5_times", "af_rv_watched_7_times", "af_rv_watched_9_times", "af_rv_watched_11_times"], marks);
    }

    /// <summary>
    /// A half goes to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4, written with two
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(2.5, "2.00")]
    [InlineData(3.5, "4.00")]
    [InlineData(0.2, "0.00")]
    [InlineData(61.6, "62.00")]
    public void Level_time_is_whole_minutes_halves_to_even_in_the_invariant_culture(double minutes, string text)
    {
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A culture with a decimal comma must not leak into the report.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // The clone can be changed, which InvariantCulture itself cannot.
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal(text, AppsFlyerManager.LevelTime(start, start.AddMinutes(minutes)));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// Two spellings of the network error are known; the one all in lower case is not matched and
    /// gets 1.
    /// </summary>
    [Theory]
    [InlineData("Internal error", 2)]
    [InlineData("No fill", 3)]
    [InlineData("Invalid request", 5)]
    [InlineData("Network error", 4)]
    [InlineData("Network Error", 4)]
    [InlineData("network error", 1)]
    public void Ad_errors_map_to_their_codes(string error, int code) => Assert.Equal(code, Analytics.GetLatestAdError(error));

    [Fact]
    public void The_mobile_analytics_check_logs_its_failure_and_sends_no_login()
    {
        using var log = new LogCapture("Firebase dependencies");
        using var s = new AnalyticsScene(more: scene =>
        {
            // The failing check has to be in place before FireManager joins the scene and starts.
            FirebaseManager.DependencyCheck = static () => "unavailable";
            scene.CreateObject("FireManager").AddComponent<FireManager>();
        });
        s.Host.StepFrames(1);
        var line = Assert.Single(log.Lines);
        Assert.Equal("Could not resolve all Firebase dependencies===>unavailable", line.Text);
        Assert.Empty(s.Of(AnalyticsService.Firebase).Records);
        // Calling Initialize directly does not get past the failed check: the flag stays false.
        FirebaseManager.Initialize();
        Assert.False(FirebaseManager.hasInitialized);
    }
}
