using SchoolGame.Engine;
using SchoolGame.Engine.Hosting;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Services;

/// <summary>
/// The ad layer in a panel's test scene: stand-ins that load at once and keep their ad on screen until the test
/// reports what the player did with it (watched it through, or closed it early).
/// </summary>
public static class StandInAds
{
    public static AdsManager Add(Scene scene)
    {
        AdsManager.StandInBehaviour = AdScene.Instant(adLength: 600f, closeAtEnd: false);
        AdsManager.SystemMemoryMegabytes = static () => 4096;
        return scene.CreateObject("AdsManager").AddComponent<AdsManager>(static m =>
        {
            m.adsSettings = new AdsSetting { rewardedWatchdogSeconds = 1200f };
            m.rewardedIds = ["unit-a", "unit-b"];
            m.maxRewarded = "mediation-unit";
        });
    }

    public static void UntilReady(HeadlessHost host)
    {
        host.StepUntil(static () => AdsManager.RewardedAdAvailable, 600);
        Assert.True(AdsManager.RewardedAdAvailable, "no stand-in ad became ready");
    }

    /// <summary>The player watches the ad on screen through: its reward, then its close.</summary>
    public static void WatchedThrough()
    {
        var ad = OnScreen();
        ad.ReportReward();
        ad.Close();
    }

    /// <summary>The player closes the ad on screen at once.</summary>
    public static void ClosedEarly() => OnScreen().Close();

    private static StandInAdService OnScreen() => StandInAdService.OnScreen ?? throw new InvalidOperationException("no stand-in ad is on screen");
}
