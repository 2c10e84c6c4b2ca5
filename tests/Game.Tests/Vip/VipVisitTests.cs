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

    // Records the seats' tips and hands them on to the cash engine.
    private sealed class TipLog : Facilities.Classroom.IGradingEffects
    {
        public readonly List<(int Pieces, int Amount)> Tips = [];

        public void AddTip(int physicalCash, int cashValue, Engine.Transform tipHolder, System.Numerics.Vector3 startPosition)
        {
            Tips.Add((physicalCash, cashValue));
            Facilities.Classroom.GradingEffects.Instance.AddTip(physicalCash, cashValue, tipHolder, startPosition);
        }

        public void ShakeCamera() => Facilities.Classroom.GradingEffects.Instance.ShakeCamera();
    }

    /// <summary>When the VIP is claimed, as its full classroom goes through the lesson cycle it cannot join.</summary>
    public enum Claim { BeforeTheLessonEnds, AfterTheLesson, AfterOneSeatIsGraded }

    /// <summary>
    /// The VIP's room is full when the VIP is claimed. Claimed before that class's lesson is over, the class is
    /// left to its graders; claimed once it is over, the seats still waiting are graded at once without a grader
    /// (a tip each as a teacher's verdict pays), a seat the principal graded already is left as it was, and the
    /// class is dismissed. Either way the VIP joins the next class on a free seat, is taught, graded by the
    /// principal on its clipboard and graduates, and the room then runs its next class.
    /// </summary>
    [Theory]
    [InlineData(Claim.BeforeTheLessonEnds)]
    [InlineData(Claim.AfterTheLesson)]
    [InlineData(Claim.AfterOneSeatIsGraded)]
    public void A_vip_claimed_while_its_room_is_full_waits_for_a_free_seat_then_is_taught_graded_and_graduates(Claim when)
    {
        bool claimedAfterLesson = when != Claim.BeforeTheLessonEnds;
        using var loop = new EndToEnd.ClassroomLoop();
        var claims = new Support.SeatClaims();
        string? doubled = null;
        loop.EachFrame = () => doubled ??= claims.Doubled(loop.Run.Scene);
        var tips = new TipLog();
        foreach (var seat in loop.Room.gradingAreaInteractions) seat.effects = tips;
        var manager = RewardsManager.Instance!;
        // Above every price the school offers meanwhile: each walk reads the reward when it starts.
        Prefs.MaxRewardValue = 100_001;
        var away = loop.Run.Player.Transform.Position;
        loop.WaitForFullClass("the first class");
        if (claimedAfterLesson)
        {
            loop.Teach("the full class");
            if (when == Claim.AfterOneSeatIsGraded) loop.Grade(0, EndToEnd.ClassroomLoop.Side.AisleAhead, pass: true, "the full class");
            // Off the board: standing there the principal would teach the VIP's class as soon as it filled.
            loop.Walker.WalkTo(away, 0.5f);
        }
        int tipsBefore = tips.Tips.Count;

        manager.vipRewardTimeData.remainingTimer = 0f;
        Assert.True(loop.Until(() => manager.currVipStudentRewardOfferState == VipStudentRewardOfferState.WaitingInIdle, WalkFrames), "the VIP never reached its hallway spot");
        loop.Until(static () => AdsManager.RewardedAdAvailable, 2000);
        VipStudentManager.OpenRewardPanel();
        var panels = SchoolGame.Interface.RewardUIManager.inst!;
        Assert.Equal(RewardType.VipStudentReward, panels.currentPanelType);
        panels.ShowRewardedAd();
        Assert.True(loop.Until(() => panels.currentPanelType == RewardType.None, 2000), "the VIP's ad never paid");
        Assert.True(VipStudentManager.isVipAdWatched);
        var vip = VipStudentManager.VipStudent!.SceneObject.GetComponent<StudentHandler>()!;
        var butler = VipStudentManager.Instance!.vipStudentSkins[VipStudentManager.CurrenSkinIndex].butlerHandler!;
        int thrown = 0;
        loop.EachFrame += () => thrown = Math.Max(thrown, butler.ThrownThisVisit);

        // Its room is full: the VIP waits while the class it cannot join is taught and graded.
        var seats = loop.Room.gradingAreaInteractions;
        if (claimedAfterLesson)
        {
            Assert.True(loop.Until(() => loop.Room.Phase != Facilities.Classroom.ClassroomPhase.Grading, 600), "the class waiting for its graders was not cleared for the VIP");
            Assert.Equal(-1, loop.Grading());
            Assert.All(seats, seat => Assert.True(seat.doneGrading && seat.isLeave, $"{seat.SceneObject.Name} was not graded and dismissed"));
            int bonus = DataManager.RewardingStats.gradingBonusStats.GradingBonus(0);
            int waiting = when == Claim.AfterOneSeatIsGraded ? seats.Length - 1 : seats.Length;
            Assert.Equal(Enumerable.Repeat((2, bonus), waiting), tips.Tips.Skip(tipsBefore));
        }
        else
        {
            loop.Teach("the full class");
            Assert.True(loop.Until(() => Array.TrueForAll(seats, seat => seat.collider!.Enabled), 3000), "the full class's seats never opened for grading");
            loop.Until(() => false, 120);
            Assert.Empty(tips.Tips);
            Assert.All(seats, seat => Assert.False(seat.doneGrading));
            Assert.False(loop.Room.VipSeated);
            loop.GradeClass(0, pass: true, "the full class");
        }
        loop.WaitForFullClass("the VIP's class");
        Assert.True(loop.Room.VipSeated, "the VIP did not join the next class");
        int vipSeat = Array.FindIndex(loop.Room.gradingAreaInteractions, seat => seat.student == (Facilities.Classroom.IClassStudent)vip);
        Assert.True(vipSeat >= 0);

        loop.Teach("the VIP's class");
        Assert.False(VipStudentManager.isVipAdWatched);
        Assert.Equal(4, loop.Room.StudnetNo);
        loop.GradeClass(vipSeat, pass: true, "the VIP's class");
        Assert.Equal(4, vip.GetStudentLevel);
        Assert.True(vip.graduationLook.Length > 0 && vip.graduationLook[0].ActiveSelf, "the VIP graduated without its cap and gown");

        Assert.True(loop.Until(() => manager.currVipStudentRewardOfferState == VipStudentRewardOfferState.WaitingToBeVisible, WalkFrames * 2),
            "the pair never left the school");
        Assert.Equal(manager.vipRewardTimeData._claimedRespawnTime, manager.vipRewardTimeData.remainingTimer, 1f);
        Assert.False(loop.Room.VipSeated);
        loop.WaitForFullClass("the class after the VIP's");
        loop.Teach("the class after the VIP's");
        Assert.Null(doubled);
        Assert.Equal(100_001, thrown);
    }
}
