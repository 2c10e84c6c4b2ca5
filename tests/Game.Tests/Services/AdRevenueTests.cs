using SchoolGame.Game.Tests.Support;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Services;

public class AdRevenueTests
{
    // A runtime whose ad settings select the given services; the mobile analytics service ready or not.
    private static (GameHost Host, MemoryAnalyticsSink[] Sinks) Reports(PaidEventsSDKs flags, bool analyticsReady = true)
    {
        MemoryAnalyticsSink[] sinks = [];
        var host = new GameHost(scene =>
        {
            sinks = AnalyticsSinks.UseMemory();
            scene.CreateObject("AdsManager").AddComponent<AdsManager>(m => m.adsSettings = new AdsSetting { paidEventsSDKs = flags, debugLogs = true });
        });
        // Set after the host is built, so it overrides whatever the build left in this static
        // flag.
        FirebaseManager.hasInitialized = analyticsReady;
        return (host, sinks);
    }

    /// <summary>
    /// Gives the newest record of a service, or null if there is none. Start records are skipped,
    /// so null means that no payment was reported. The array is indexed by the enum's value.
    /// </summary>
    private static AnalyticsRecord? Last(MemoryAnalyticsSink[] sinks, AnalyticsService service) =>
        sinks[(int)service].Records.LastOrDefault(r => r.Name != "start");

    [Fact]
    public void A_direct_network_payment_goes_to_the_selected_services_in_the_currency_it_was_paid_in()
    {
        var (host, sinks) = Reports(PaidEventsSDKs.Firebase | PaidEventsSDKs.Adjust);
        using var _ = host;
        using var log = new LogCapture(AdEventsManager.NoSdkLine);
        AdEventsManager.ReportRevenue_Admob(new AdmobPaidValue(12_345, "EUR"), new AdmobImpressionData("unit-a", AdFormat.Rewarded));

        // The value goes through single precision on its way, as the network's conversion does: not exactly 0.012345.
        double value = (float)12_345 / 1_000_000f;
        // Guards the case itself: with an amount that survived single precision, the exact
        // comparison below could not tell the two conversions apart.
        Assert.NotEqual(0.012345, value);
        var impression = Last(sinks, AnalyticsService.Firebase)!;
        Assert.Equal("ad_impression", impression.Name);
        Assert.Equal(new Dictionary<string, object>
        {
            ["ad_platform"] = "Admob", ["ad_source"] = "Simple Admob", ["ad_unit_name"] = "unit-a",
            ["ad_format"] = "Admob_Rewarded", ["value"] = value, ["currency"] = "EUR",
        }, impression.Properties);
        // Dictionary equality ignores order, so the order of the keys is checked on its own.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], impression.Properties!.Keys);
        var adjust = Last(sinks, AnalyticsService.Adjust)!;
        Assert.Equal("admob_sdk", adjust.Properties!["source"]);
        Assert.Equal(value, adjust.Properties["revenue"]);
        Assert.Equal("EUR", adjust.Properties["currency"]);
        Assert.Null(Last(sinks, AnalyticsService.AppsFlyer));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(PaidEventsSDKs.None, true, new AnalyticsService[0])]
    [InlineData(PaidEventsSDKs.Firebase | PaidEventsSDKs.Appsflyer | PaidEventsSDKs.Adjust, true, new[] { AnalyticsService.Firebase, AnalyticsService.AppsFlyer, AnalyticsService.Adjust })]
    // Before the analytics service is ready only the attribution services hear of it.
    [InlineData(PaidEventsSDKs.Firebase | PaidEventsSDKs.Appsflyer, false, new[] { AnalyticsService.AppsFlyer })]
    public void A_mediation_payment_is_reported_where_the_flags_say(PaidEventsSDKs flags, bool ready, AnalyticsService[] expected)
    {
        var (host, sinks) = Reports(flags, ready);
        using var _ = host;
        using var log = new LogCapture(AdEventsManager.NoSdkLine);
        AdEventsManager.ReportRevenue_Applovin(new MaxAdInfo(0.02, "SomeNetwork", "mediation-unit"), AdFormat.Rewarded);
        // The services come out in the order of their enum values, so each expected list is
        // written in that order.
        var reached = Enum.GetValues<AnalyticsService>().Where(s => Last(sinks, s) != null).ToArray();
        Assert.Equal(expected, reached);
        Assert.Equal(flags == PaidEventsSDKs.None ? 1 : 0, log.Count);
        if (expected.Contains(AnalyticsService.Adjust))
            Assert.Equal("Rewarded_mediation-unit", Last(sinks, AnalyticsService.Adjust)!.Properties!["ad_revenue_unit"]);
        if (expected.Contains(AnalyticsService.AppsFlyer))
        {
            var af = Last(sinks, AnalyticsService.AppsFlyer)!.Properties!;
            // AppsFlyer's format starts in lower case, unlike the Applovin_Rewarded that Firebase
            // gets in the next test. The payment passed in names no currency; USD comes from the
            // reporting code.
            Assert.Equal("applovin_Rewarded", af["ad_format"]);
            Assert.Equal("USD", af["currency"]);
        }
    }

    [Fact]
    public void A_paid_stand_in_ad_reaches_the_revenue_services()
    {
        var behaviour = AdScene.Instant();
        behaviour.applovin.paidMicros = 20_000;
        using var s = new AdScene(behaviour);
        // Swapped in after the scene is built but before the start-up is stepped, so AppsFlyer's
        // start record below lands in these sinks.
        var sinks = AnalyticsSinks.UseMemory();
        s.Manager.adsSettings!.paidEventsSDKs = PaidEventsSDKs.Firebase | PaidEventsSDKs.Appsflyer | PaidEventsSDKs.Adjust;
        s.UntilReady().Show();
        s.Host.StepFrames(1);
        Assert.True(FirebaseManager.hasInitialized);
        var impression = Assert.Single(sinks[(int)AnalyticsService.Firebase].Records);
        Assert.Equal("Applovin_Rewarded", impression.Properties!["ad_format"]);
        // 20,000 micros must arrive as exactly 0.02; a pass through single precision, as on the
        // direct path, would give about 0.01999999955 and fail.
        Assert.Equal(0.02, impression.Properties["value"]);
        Assert.Equal(["ad_revenue"], sinks[(int)AnalyticsService.Adjust].EventNames());
        Assert.Equal(["start", "ad_revenue"], sinks[(int)AnalyticsService.AppsFlyer].EventNames());
    }
}
