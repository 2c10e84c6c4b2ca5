using SchoolGame.Engine;
using SchoolGame.Engine.UI;
using SchoolGame.Interface;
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
        adLoadingIcon = OfferPictures.AdWaiting,
        rewardedWatchdogSeconds = 120f,
    };

    public static AdsManager Add(Scene scene)
    {
        // One reachability for the whole game: the stand-in platform's, which the ad settings file can turn off.
        UIManager.InternetAvailable ??= static () => AdsExtensions.InternetAvailable;
        return scene.CreateObject(ObjectName).AddComponent<AdsManager>(m =>
        {
            m.adsSettings = Settings();
            // The stand-in networks' own names for their units: no network's real ids.
            m.rewardedIds = ["standin-direct-rewarded-1", "standin-direct-rewarded-2"];
            m.maxRewarded = "standin-mediation-rewarded";
        });
    }
}
