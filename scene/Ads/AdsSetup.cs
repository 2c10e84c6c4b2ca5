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
        AddAdButtons();
        return scene.CreateObject(ObjectName).AddComponent<AdsManager>(m =>
        {
            m.adsSettings = Settings();
            // The stand-in networks' own names for their units: no network's real ids.
            m.rewardedIds = ["standin-direct-rewarded-1", "standin-direct-rewarded-2"];
            m.maxRewarded = "standin-mediation-rewarded";
        });
    }

    /// <summary>The HUD's buttons that ask for a rewarded ad keep their ad icon honest: a waiting icon while no ad is ready.</summary>
    private static void AddAdButtons()
    {
        var hud = UIManager.inst;
        var rewards = RewardUIManager.inst;
        AddAdButton(hud?.levelUpAdButton);
        AddAdButton(hud?.skinAdButton);
        AddAdButton(rewards?.rewardAdButton);
        AddAdButton(rewards?.maxUpgradeAdButton);
    }

    private static void AddAdButton(UiButton? button)
    {
        var icon = button?.Transform.Find(HudBuilder.AdIconName)?.SceneObject.GetComponent<UiImage>();
        if (button == null || icon == null) return;
        button.SceneObject.AddComponent<AdButton>(b => b.adIconImage = icon);
    }
}
