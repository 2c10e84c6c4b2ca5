using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Services;

/// <summary>
/// A headless runtime holding only the ad manager, its stand-in networks set as the case needs (loads without
/// delay unless asked), and the callbacks' outcomes recorded in order.
/// </summary>
public sealed class AdScene : IDisposable
{
    public AdScene(StandInAdBehaviour? behaviour = null, long memoryMegabytes = 4096, bool mediationOn2Gb = false,
        string[]? units = null, bool testAds = false, float watchdogSeconds = 120f)
    {
        Behaviour = behaviour ?? Instant();
        Record = Outcomes.Add;
        Host = new GameHost(scene =>
        {
            AdsManager.StandInBehaviour = Behaviour;
            AdsManager.SystemMemoryMegabytes = () => memoryMegabytes;
            AdsManager.NoticeShown += Notices.Add;
            Manager = scene.CreateObject("AdsManager").AddComponent<AdsManager>(m =>
            {
                m.adsSettings = new AdsSetting
                {
                    debugLogs = true,
                    showMediationOn2Gb = mediationOn2Gb,
                    testAds = testAds,
                    rewardedWatchdogSeconds = watchdogSeconds,
                };
                m.rewardedIds = units ?? ["unit-a", "unit-b"];
                m.maxRewarded = "mediation-unit";
            });
        });
    }

    public GameHost Host { get; }
    public AdsManager Manager { get; private set; } = null!;
    public StandInAdBehaviour Behaviour { get; }
    public List<bool> Outcomes { get; } = [];
    public List<string> Notices { get; } = [];
    public Action<bool> Record { get; }
    public float TimeScale => Host.Runtime.Clock.TimeScale;
    public StandInAdService Direct => Manager.admob!.Service;
    public StandInAdService Mediation => Manager.applovin!.Service;

    public static StandInAdBehaviour Instant(float adLength = 60f, bool closeAtEnd = true) => new()
    {
        adLength = adLength,
        closeAtEnd = closeAtEnd,
        admob = { loadDelay = 0f },
        applovin = { loadDelay = 0f },
    };

    public void StepSeconds(float seconds) => Host.Host.StepSeconds(seconds);

    /// <summary>Steps through the start-up until an ad is ready (bounded).</summary>
    public AdScene UntilReady()
    {
        Host.Host.StepUntil(static () => AdsManager.RewardedAdAvailable, 600);
        Assert.True(AdsManager.RewardedAdAvailable, "no stand-in ad became ready");
        return this;
    }

    /// <summary>Asks for an ad and steps one frame, so the answer of an ad that cannot show has arrived.</summary>
    public AdScene Show()
    {
        AdsManager.ShowRewardedAd(Record);
        Host.StepFrames(1);
        return this;
    }

    public void Dispose() => Host.Dispose();
}
