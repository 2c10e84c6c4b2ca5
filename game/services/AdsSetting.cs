using SchoolGame.Engine.UI;

namespace SchoolGame.Services;

/// <summary>The ad layer's settings asset; the scene authors its values.</summary>
public sealed class AdsSetting
{
    /// <summary>Run the mediation network on devices of 1 to 2 gigabytes too.</summary>
    public bool showMediationOn2Gb;
    /// <summary>Load the networks' test units instead of the game's own.</summary>
    public bool testAds;
    /// <summary>Print the ad layer's own log.</summary>
    public bool debugLogs;
    /// <summary>Also show each debug line of the ad layer as a toast.</summary>
    public bool showDebugOnToast;
    /// <summary>Written by the memory rule; the rewarded order itself is fixed.</summary>
    public AdSdkType rewardedAdPriority = AdSdkType.Applovin;
    /// <summary>Where paid ads are reported.</summary>
    public PaidEventsSDKs paidEventsSDKs;
    /// <summary>The icon a rewarded-ad button spins while no ad is ready.</summary>
    public string adLoadingIcon = SpriteNames.Clock;
    /// <summary>Real seconds after which an ad that never reported its close is ended.</summary>
    public float rewardedWatchdogSeconds = 120f;
}
