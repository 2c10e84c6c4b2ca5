using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Facilities.Students;
using SchoolGame.Interface.Offers;
using SchoolGame.Progression;
using SchoolGame.Services;
using SchoolGame.Game.Tests.Offers;

namespace SchoolGame.Game.Tests.Vip;

/// <summary>VIP visits on the real school: the pairs in turn, a visit that runs out, and a claimed one.</summary>
public sealed class VipVisitTests
{
    private const int WalkFrames = 60 * 120;

    private static void Arrive(OfferRun run)
    {
        run.Manager.vipRewardTimeData.remainingTimer = 0f;
        run.Step(1);
        Assert.Equal(VipStudentRewardOfferState.WaitingToArrive, run.Manager.currVipStudentRewardOfferState);
        Assert.True(run.StepUntil(() => run.Manager.currVipStudentRewardOfferState == VipStudentRewardOfferState.WaitingInIdle, WalkFrames) < WalkFrames,
            "the VIP never reached its hallway spot");
        Assert.True(VipStudentManager.ButlerReached(), "the claim spot showed before the butler arrived");
        Assert.True(run.Panels.VipTimerShown);
    }

    private static void WaitForRevisit(OfferRun run) =>
        Assert.True(run.StepUntil(() => run.Manager.currVipStudentRewardOfferState == VipStudentRewardOfferState.WaitingToBeVisible, WalkFrames * 2) < WalkFrames * 2,
            "the pair never left the school");

    [Fact]
    public void Visits_that_run_out_leave_with_their_butler_and_use_the_three_pairs_in_turn()
    {
        using var run = new OfferRun();
        run.Started();
        var seen = new List<int>();
        for (int visit = 0; visit < 4; visit++)
        {
            seen.Add(VipStudentManager.CurrenSkinIndex);
            Arrive(run);
            run.Manager.vipRewardTimeData.remainingTimer = 0f;
            run.Step(1);
            Assert.Equal(VipStudentRewardOfferState.GoingBack, run.Manager.currVipStudentRewardOfferState);
            Assert.False(run.Panels.VipTimerShown);
            WaitForRevisit(run);
            Assert.Equal(run.Manager.vipRewardTimeData._unclaimedRespawnTime, run.Manager.vipRewardTimeData.remainingTimer, 1f);
        }
        Assert.Equal([0, 1, 2, 0], seen);
        Assert.All(VipStudentManager.Instance!.vipStudentSkins, pair => Assert.True(pair.IsSpawn));
    }

    [Fact]
    public void A_claimed_visit_throws_the_whole_reward_and_comes_back_after_the_claimed_respawn()
    {
        using var run = new OfferRun();
        run.Started();
        Prefs.MaxRewardValue = 101;
        Arrive(run);
        run.StepUntil(static () => AdsManager.RewardedAdAvailable, 2000);
        int wallet = SchoolGame.Interface.UIManager.UserCash;
        VipStudentManager.OpenRewardPanel();
        Assert.Equal(RewardType.VipStudentReward, run.Panels.currentPanelType);
        run.WatchAd();
        Assert.True(VipStudentManager.isVipAdWatched || run.Manager.currVipStudentRewardOfferState != VipStudentRewardOfferState.WaitingInIdle);
        WaitForRevisit(run);
        Assert.Equal(run.Manager.vipRewardTimeData._claimedRespawnTime, run.Manager.vipRewardTimeData.remainingTimer, 1f);

        // Bills the butler threw past the principal's feet are already in the wallet.
        int thrown = SchoolGame.Interface.UIManager.UserCash - wallet;
        var holder = VipStudentManager.Instance!.Transform;
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).SceneObject.GetComponent<CashUnitHandler>() is { CarriesMoney: true } bill) thrown += bill.TipsCashValue;
        Assert.Equal(101, thrown);
    }
}
