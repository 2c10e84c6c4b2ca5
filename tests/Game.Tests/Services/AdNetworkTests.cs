/*
 * Checks how the ad manager starts its two networks and how the direct one walks through its ad
 * units. Tests build an AdScene with a chosen memory size, fill and load delay, step its clock,
 * and then read the load requests, the unit index and the outcomes. Reports from an ad wait in the
 * manager's queue until a frame is stepped, so outcomes are read after a step.
 */
using SchoolGame.Game.Tests.Support;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Services;

public class AdNetworkTests
{
    private static readonly string[] ThreeUnits = ["unit-0", "unit-1", "unit-2"];

    // Too little memory for the mediation network, so the direct network alone is in play.
    private static AdScene DirectOnly(StandInAdBehaviour behaviour, bool testAds = false) =>
        new(behaviour, memoryMegabytes: 900, units: ThreeUnits, testAds: testAds);

    [Theory]
    [InlineData(false, "unit-0", "unit-1", "unit-2")]
    [InlineData(true, AdNetworkAdmob.TestRewardedUnit, AdNetworkAdmob.TestRewardedUnit, AdNetworkAdmob.TestRewardedUnit)]
    public void When_every_load_fails_the_direct_network_tries_each_unit_once_and_rests_at_the_first(bool testAds, params string[] tried)
    {
        var behaviour = AdScene.Instant();
        behaviour.admob.fill = false;
        using var s = DirectOnly(behaviour, testAds);
        s.StepSeconds(10f);
        Assert.Equal(tried, s.Direct.LoadRequests);
        Assert.Equal(0, s.Manager.admob!.rewardIndex);

        // Only a request starts the walk again, from the first unit.
        Assert.False(s.Manager.admob.HasRewarded(false));
        s.StepSeconds(1f);
        Assert.Equal(tried.Length, s.Direct.LoadRequests.Count);
        // The answer is still false, but asking with true sends a fresh load at once: no frame is
        // stepped before the request list is read.
        Assert.False(s.Manager.admob.HasRewarded(true));
        Assert.Equal(tried[0], s.Direct.LoadRequests[^1]);
    }

    [Fact]
    public void After_a_shown_direct_ad_closes_the_next_load_starts_at_the_first_unit()
    {
        var behaviour = AdScene.Instant();
        behaviour.admob.fill = false;
        // The half-second delay leaves time to turn fill on after unit-0 has failed and while
        // unit-1 is still loading, so the walk stops at index 1.
        behaviour.admob.loadDelay = 0.5f;
        using var s = DirectOnly(behaviour);
        s.Host.Host.StepUntil(() => s.Direct.LoadRequests.Count == 2, 600);
        behaviour.admob.fill = true;
        s.UntilReady();
        Assert.Equal(["unit-0", "unit-1"], s.Direct.LoadRequests);
        Assert.Equal(1, s.Manager.admob!.rewardIndex);
        Assert.Equal("unit-1", s.Manager.admob.rewardedImp.adUnit);

        s.Show();
        // Closed long before its 60 seconds are up, the ad has paid nothing, so the outcome is
        // false.
        StandInAdService.OnScreen!.Close();
        s.Host.StepFrames(2);
        Assert.Equal([false], s.Outcomes);
        Assert.Equal("unit-0", s.Direct.LoadRequests[^1]);
        Assert.Equal(0, s.Manager.admob.rewardIndex);
    }

    [Fact]
    public void A_network_that_is_not_started_has_no_ad_and_starts_no_load()
    {
        using var s = new AdScene(memoryMegabytes: 900);
        Assert.False(s.Manager.admob!.HasRewarded(true));
        s.StepSeconds(10f);
        Assert.False(s.Manager.applovin!.IsInitialized);
        Assert.False(s.Manager.applovin.HasRewarded(true));
        Assert.Empty(s.Mediation.LoadRequests);
        Assert.True(s.Manager.admob.IsInitialized);
    }

    [Fact]
    public void Reports_reach_the_manager_through_the_main_thread_queue_in_the_order_sent()
    {
        using var s = new AdScene().UntilReady().Show();
        var ad = StandInAdService.OnScreen!;
        // Close is sent before the reward. Both wait for the next frame, where the close settles
        // the request as false and the later reward adds no second outcome.
        ad.Close();
        ad.ReportReward();
        Assert.Equal(2, s.Manager.Queue.Count);
        Assert.Empty(s.Outcomes);
        s.Host.StepFrames(1);
        Assert.Equal(0, s.Manager.Queue.Count);
        Assert.Equal([false], s.Outcomes);
    }

    // Memory figure = megabytes / 102.4 rounded up, / 10; the mediation network needs more than 2.0, or 1.0 with the flag.
    [Theory]
    [InlineData(1800, false, 1.8f, false)]
    [InlineData(1800, true, 1.8f, true)]
    [InlineData(2048, false, 2.0f, false)]
    [InlineData(2048, true, 2.0f, true)]
    [InlineData(3800, false, 3.8f, true)]
    [InlineData(900, true, 0.9f, false)]
    public void The_memory_rule_decides_whether_the_mediation_network_runs(long megabytes, bool on2Gb, float figure, bool runs)
    {
        // The capture opens before the scene so that a line logged during start-up is counted.
        // 1800 MB gives 17.58, rounded up to 18, so 1.8; 2048 MB gives exactly 2.0, which is not
        // more than 2.0 and so needs the flag.
        using var log = new LogCapture(AdsManager.NotEnoughMemoryLine);
        using var s = new AdScene(memoryMegabytes: megabytes, mediationOn2Gb: on2Gb);
        s.StepSeconds(6f);
        Assert.Equal(figure, s.Manager.RamSize);
        Assert.Equal(runs, s.Manager.applovin!.IsInitialized);
        Assert.Equal(runs ? AdSdkType.Applovin : AdSdkType.Admob, s.Manager.adsSettings!.rewardedAdPriority);
        Assert.Equal(runs ? 0 : 1, log.Count);
        Assert.True(s.Manager.admob!.IsInitialized);
    }

    [Fact]
    public void Unset_the_memory_rule_reads_the_machines_real_memory()
    {
        long megabytes = DeviceMemory.SystemMegabytes();
        Assert.True(megabytes > 100, $"read {megabytes} MB");
        using var s = new AdScene();
        // AdScene's constructor installs a fixed figure, so it can be cleared only afterwards.
        AdsManager.SystemMemoryMegabytes = null;
        Assert.Equal(DeviceMemory.Figure(megabytes), s.Manager.RamSize);
    }

    [Fact]
    public void The_start_up_waits_for_the_internet_checking_every_two_seconds()
    {
        var behaviour = AdScene.Instant();
        behaviour.online = false;
        using var log = new LogCapture(AdsManager.NoInternetLine);
        using var s = new AdScene(behaviour);
        s.StepSeconds(7f);
        // Checks at about 0, 2, 4 and 6 seconds log one line each, which makes four in seven
        // seconds.
        Assert.Equal(4, log.Count);
        Assert.False(s.Manager.admob!.IsInitialized);
        behaviour.online = true;
        s.UntilReady();
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void The_manager_serves_the_whole_run_and_the_one_a_reload_builds_again_destroys_itself()
    {
        using var s = new AdScene().UntilReady();
        // Kept before the reload, because the scene builder assigns s.Manager each time it runs.
        var manager = s.Manager;
        s.Host.Runtime.ReloadScene();
        s.Host.StepFrames(2);
        Assert.Same(manager, AdsManager.Instance);
        Assert.False(manager.IsDestroyed);
        var managers = new List<AdsManager>();
        s.Host.Scene.FindObjectsOfType(managers);
        Assert.Equal([manager], managers);
        Assert.True(AdsManager.RewardedAdAvailable);
    }
}
