using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Services;

public class RewardedAdOutcomeTests
{
    /// <summary>
    /// The number in a wait is the seconds handed to StepSeconds. They move the ad on even though
    /// TimeScale is 0 while it shows.
    /// </summary>
    public enum Step { Wait2, Wait10, Wait30, Reward, Close }

    // What the viewer and the network do after the ad shows, and what the caller hears.
    public static TheoryData<string, Step[], bool[]> Views => new()
    {
        { "closed at 30 s without a reward report: the long view pays", [Step.Wait30, Step.Close], [true] },
        { "closed at 10 s: no reward, and the late reward is lost", [Step.Wait10, Step.Close, Step.Reward], [false] },
        { "reward, then close: one true", [Step.Wait2, Step.Reward, Step.Close], [true] },
        { "reward at 30 s, then close: one true", [Step.Wait30, Step.Reward, Step.Wait2, Step.Close], [true] },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_first_report_of_an_ad_decides_what_the_caller_hears(string view, Step[] steps, bool[] expected)
    {
        using var s = new AdScene().UntilReady().Show();
        // Kept in a local because OnScreen is null once the ad has closed, and the second row
        // still reports a reward on the closed ad.
        var ad = StandInAdService.OnScreen;
        Assert.NotNull(ad);
        foreach (var step in steps)
        {
            switch (step)
            {
                case Step.Wait2: s.StepSeconds(2f); break;
                case Step.Wait10: s.StepSeconds(10f); break;
                case Step.Wait30: s.StepSeconds(30f); break;
                case Step.Reward: ad.ReportReward(); break;
                case Step.Close: ad.Close(); break;
            }
            s.Host.StepFrames(2);
            // Game time stands still exactly while the ad is on screen.
            Assert.Equal(ad.IsShowing ? 0f : 1f, s.TimeScale);
        }
        // The whole sequence is compared, so a reward followed by a close must not be heard as
        // [true, true].
        Assert.True(expected.SequenceEqual(s.Outcomes), view + ": heard " + string.Join(",", s.Outcomes));
        // Null here means that no callback is left waiting which a later ad could answer by
        // mistake.
        Assert.Null(s.Manager.RewardCompleted);
        Assert.Null(StandInAdService.OnScreen);
    }

    [Fact]
    public void An_ad_left_to_its_countdown_pays_and_closes_by_itself_and_the_next_one_loads()
    {
        using var s = new AdScene(AdScene.Instant(adLength: 5f)).UntilReady().Show();
        Assert.Equal(0f, s.TimeScale);
        // 4.8 s is short of the 5 s ad, so nothing is heard yet. The next 0.3 s make 5.1 s, and
        // the countdown then reports and closes without a call from the test.
        s.StepSeconds(4.8f);
        Assert.Empty(s.Outcomes);
        s.StepSeconds(0.3f);
        Assert.Equal([true], s.Outcomes);
        Assert.Equal(1f, s.TimeScale);
        s.Host.StepFrames(2);
        Assert.True(AdsManager.RewardedAdAvailable);
    }

    [Fact]
    public void A_second_request_while_an_ad_shows_hears_no_and_leaves_the_first_ad_alone()
    {
        using var s = new AdScene().UntilReady().Show();
        // The second caller records into its own list, so its refusal cannot be confused with an
        // answer to the first.
        var second = new List<bool>();
        AdsManager.ShowRewardedAd(second.Add);
        s.Host.StepFrames(1);
        Assert.Equal([false], second);
        Assert.Empty(s.Outcomes);
        Assert.Equal(0f, s.TimeScale);

        // The refused request must not have replaced the first caller: the reward still arrives in
        // Outcomes, and the second list stays at its single false.
        StandInAdService.OnScreen!.ReportReward();
        StandInAdService.OnScreen!.Close();
        s.Host.StepFrames(2);
        Assert.Equal([true], s.Outcomes);
        Assert.Equal([false], second);
    }

    /// <summary>
    /// The second row empties both networks, because an ad from either one would be enough to show.
    /// </summary>
    public static TheoryData<string, Action<StandInAdBehaviour>, string> Unshowable => new()
    {
        { "offline", static b => b.online = false, AdsManager.NoInternetNotice },
        { "no fill on either network", static b => { b.admob.fill = false; b.applovin.fill = false; }, AdsManager.NoAdNotice },
    };

    [Theory]
    [MemberData(nameof(Unshowable))]
    public void An_ad_that_cannot_be_had_tells_the_player_and_the_caller_hears_no(string why, Action<StandInAdBehaviour> make, string notice)
    {
        var behaviour = AdScene.Instant();
        make(behaviour);
        using var s = new AdScene(behaviour);
        s.StepSeconds(6f);
        s.Show();
        Assert.True(s.Outcomes.SequenceEqual([false]), why);
        Assert.Equal([notice], s.Notices);
        Assert.Equal(1f, s.TimeScale);
        Assert.Null(s.Manager.RewardCompleted);
        Assert.Null(StandInAdService.OnScreen);
    }

    [Fact]
    public void With_no_fill_both_networks_are_asked_to_load_and_a_later_request_is_handled_normally()
    {
        var behaviour = AdScene.Instant();
        behaviour.admob.fill = behaviour.applovin.fill = false;
        using var s = new AdScene(behaviour);
        s.StepSeconds(6f);
        // Counted after the start-up loads, so the +1 below covers only what the request itself
        // asks for.
        int direct = s.Direct.LoadRequests.Count, mediation = s.Mediation.LoadRequests.Count;
        // The delay keeps the load that Show asks for pending until fill is switched on below.
        // Without it, that load could fail before the switch.
        behaviour.applovin.loadDelay = 1f;
        s.Show();
        Assert.Equal([false], s.Outcomes);
        Assert.Equal(direct + 1, s.Direct.LoadRequests.Count);
        Assert.Equal(mediation + 1, s.Mediation.LoadRequests.Count);

        // The mediation network never loads again after a failed load by itself; the request's load is what fills.
        behaviour.applovin.fill = true;
        s.UntilReady().Show();
        Assert.NotNull(StandInAdService.OnScreen);
        // The direct network still has no fill, so the ad can only come from mediation.
        Assert.Equal(AdNetworkAppLovin.DisplayName, StandInAdService.OnScreen.Name);
        StandInAdService.OnScreen.ReportReward();
        s.Host.StepFrames(1);
        Assert.Equal([false, true], s.Outcomes);
    }

    [Fact]
    public void An_ad_that_fails_to_show_gives_time_back_and_the_caller_hears_no()
    {
        var behaviour = AdScene.Instant();
        // The ad loads normally and fails only when shown, so the request is accepted first and
        // must then end with time at 1 and AdOnScreen false.
        behaviour.applovin.failToShow = true;
        using var s = new AdScene(behaviour).UntilReady();
        AdsManager.ShowRewardedAd(s.Record);
        s.Host.StepFrames(2);
        Assert.Equal([false], s.Outcomes);
        Assert.Equal(1f, s.TimeScale);
        Assert.False(s.Manager.AdOnScreen);
        Assert.Equal([AdsManager.NoAdNotice], s.Notices);
    }

    [Fact]
    public void An_ad_whose_close_never_comes_is_ended_by_the_watchdog()
    {
        var behaviour = AdScene.Instant();
        behaviour.applovin.reportsClose = false;
        using var s = new AdScene(behaviour, watchdogSeconds: 40f).UntilReady().Show();
        StandInAdService.OnScreen!.Close();
        // 35 s is inside the 40 s limit, so the caller still waits and time stands still. The next
        // 6 s make 41 s, and the watchdog ends the ad.
        s.StepSeconds(35f);
        Assert.Empty(s.Outcomes);
        Assert.Equal(0f, s.TimeScale);

        s.StepSeconds(6f);
        // Past the long view by then, so the caller is paid as for any ad closed that late.
        Assert.Equal([true], s.Outcomes);
        Assert.Equal(1f, s.TimeScale);
        // A new ad on screen shows that the one that got stuck no longer blocks requests.
        s.Show();
        Assert.NotNull(StandInAdService.OnScreen);
    }

    [Fact]
    public void Without_an_ad_manager_a_request_tells_the_player_and_hears_no_at_once()
    {
        using var host = new GameHost();
        var heard = new List<bool>();
        var notices = new List<string>();
        AdsManager.NoticeShown += notices.Add;
        // No frame is stepped between the request and the checks, so the answer and the notice
        // must come within this call.
        AdsManager.ShowRewardedAd(heard.Add);
        Assert.Equal([false], heard);
        Assert.Equal([AdsManager.NoAdNotice], notices);
        Assert.False(AdsManager.RewardedAdAvailable);
    }
}
