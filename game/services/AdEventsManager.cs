using System.Globalization;

namespace SchoolGame.Services;

/// <summary>
/// Forwards each paid ad to the services the ad settings select: the mobile analytics service (when it is
/// ready) as "ad_impression", and the two attribution services.
/// </summary>
public static class AdEventsManager
{
    public const string NoSdkLine = "No SDK was selected to send Ads Paid Events";
    public const string DirectNetworkType = "GoogleAdMob";
    public const string MediationNetworkType = "ApplovinMax";

    /// <summary>A paid report of the direct network, its value in micros of the currency it reports.</summary>
    public static void ReportRevenue_Admob(AdmobPaidValue admobAd, AdmobImpressionData data)
    {
        // Single precision, as the network's own helpers convert it: 12,345 micros read 0.012345 to float precision.
        double value = (float)admobAd.valueMicros / 1_000_000f;
        string format = data.format.ToString();
        var flags = Flags();
        if (flags.HasFlag(PaidEventsSDKs.Firebase) && FirebaseManager.hasInitialized)
            Impression("Admob", "Simple Admob", data.adUnit, "Admob_" + format, value, admobAd.currencyCode);
        if (flags.HasFlag(PaidEventsSDKs.Appsflyer))
            AppsFlyerManager.LogAdRevenue("simple_admob", DirectNetworkType, value, admobAd.currencyCode,
                new Dictionary<string, object> { ["ad_format"] = "admob_" + format });
        if (flags.HasFlag(PaidEventsSDKs.Adjust)) Adjust("admob_sdk", value, admobAd.currencyCode, null, null);
        if (flags == PaidEventsSDKs.None) AdsExtensions.LogError(NoSdkLine);
    }

    /// <summary>A revenue report of the mediation service, in US dollars.</summary>
    public static void ReportRevenue_Applovin(MaxAdInfo maxAd, AdFormat format)
    {
        double value = maxAd.revenue;
        string name = format.ToString();
        var flags = Flags();
        if (flags.HasFlag(PaidEventsSDKs.Firebase) && FirebaseManager.hasInitialized)
            Impression("AppLovin", maxAd.networkName, maxAd.adUnitIdentifier, "Applovin_" + name, value, "USD");
        if (flags.HasFlag(PaidEventsSDKs.Appsflyer))
            AppsFlyerManager.LogAdRevenue(maxAd.networkName, MediationNetworkType, value, "USD",
                new Dictionary<string, object> { ["ad_unit_name"] = maxAd.adUnitIdentifier, ["ad_format"] = "applovin_" + name });
        if (flags.HasFlag(PaidEventsSDKs.Adjust))
            Adjust("applovin_max_sdk", value, "USD", maxAd.networkName, string.Format(CultureInfo.InvariantCulture, "{0}_{1}", name, maxAd.adUnitIdentifier));
        if (flags == PaidEventsSDKs.None) AdsExtensions.LogError(NoSdkLine);
    }

    private static PaidEventsSDKs Flags() => AdsManager.Settings?.paidEventsSDKs ?? PaidEventsSDKs.None;

    private static void Impression(string platform, string source, string unit, string format, double value, string currency) =>
        AnalyticsSinks.Send(AnalyticsService.Firebase, "ad_impression", new Dictionary<string, object>
        {
            ["ad_platform"] = platform,
            ["ad_source"] = source,
            ["ad_unit_name"] = unit,
            ["ad_format"] = format,
            ["value"] = value,
            ["currency"] = currency,
        });

    private static void Adjust(string source, double value, string currency, string? network, string? unit)
    {
        var record = new Dictionary<string, object> { ["source"] = source, ["revenue"] = value, ["currency"] = currency };
        if (network != null) record["ad_revenue_network"] = network;
        if (unit != null) record["ad_revenue_unit"] = unit;
        AnalyticsSinks.Send(AnalyticsService.Adjust, "ad_revenue", record);
    }
}
