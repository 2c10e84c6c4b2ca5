using SchoolGame.Engine;
using SchoolGame.Engine.UI;
using SchoolGame.Services;

namespace SchoolGame.SchoolScene.Ads;

/// <summary>The ad layer of the school: the manager with its settings. It survives reloads; the one a reload
/// builds again destroys itself.</summary>
public static class AdsSetup
{
    public const string ObjectName = "AdsManager";

    public static AdsSetting Settings() => new()
    {
        showMediationOn2Gb = false,
        testAds = false,
        debugLogs = true,
        showDebugOnToast = false,
        paidEventsSDKs = PaidEventsSDKs.Firebase | PaidEventsSDKs.Appsflyer | PaidEventsSDKs.Adjust,
        adLoadingIcon = SpriteNames.Clock,
        rewardedWatchdogSeconds = 120f,
    };

    public static AdsManager Add(Scene scene) =>
        scene.CreateObject(ObjectName).AddComponent<AdsManager>(m =>
        {
            m.adsSettings = Settings();
            // The stand-in networks' own names for their units: no network's real ids.
            m.rewardedIds = ["standin-direct-rewarded-1", "standin-direct-rewarded-2"];
            m.maxRewarded = "standin-mediation-rewarded";
        });
}
