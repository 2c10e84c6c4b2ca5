/*
 * Schedules the VIP visit, while VipStudentManager moves the characters. StepVip starts a visit
 * when the wait runs out, and OnVIPReachedInHallway starts the countdown once the VIP has arrived.
 * The visit then goes to PerformingActivity if the ad is watched or to GoingBack if time runs out.
 * Both end in RevisitVip, which VipStudentManager calls when the pair has left.
 */
using SchoolGame.AddOns;
using SchoolGame.Player;

namespace SchoolGame.Interface.Offers;

// The VIP visit offer; the pair itself is the VIP manager's.
public sealed partial class RewardsManager
{
    /// <summary>Set once the first VIP wait of an install has started.</summary>
    public const string FirstVipKey = "FirstVip";

    /// <summary>
    /// Loads a timer for two states only. In the others the old timer keeps falling without effect,
    /// because StepVip has no case for them.
    /// </summary>
    public void ChangeVipStateTo(VipStudentRewardOfferState state)
    {
        currVipStudentRewardOfferState = state;
        switch (state)
        {
            case VipStudentRewardOfferState.WaitingInIdle:
                vipRewardTimeData.remainingTimer = vipRewardTimeData.visibilityTime;
                break;
            case VipStudentRewardOfferState.WaitingToBeVisible:
                var store = Prefs.Store;
                if (store.GetInt(FirstVipKey, 0) == 0)
                {
                    vipRewardTimeData.remainingTimer = firstTimeVipTimer;
                    // Marked when the wait starts, not when the VIP appears, so later waits use
                    // RespawnTime even if this one is cut short.
                    store.SetInt(FirstVipKey, 1);
                }
                else vipRewardTimeData.remainingTimer = vipRewardTimeData.RespawnTime;
                vipRewardTimeData.isClaimed = false;
                break;
        }
    }

    private void StepVip()
    {
        if (vipRewardTimeData.remainingTimer > 0f)
        {
            if (currVipStudentRewardOfferState == VipStudentRewardOfferState.WaitingInIdle)
                OfferPanels.Live?.UpdateVipRemainingTimerDisplayer(vipRewardTimeData.visibilityTime, (int)vipRewardTimeData.remainingTimer);
            return;
        }
        switch (currVipStudentRewardOfferState)
        {
            case VipStudentRewardOfferState.WaitingInIdle:
                SlideOut(vip: true);
                VipStudentManager.ExitFromSchool();
                // ClosePanelShowing compares two kinds; the VIP has one, so it is passed twice.
                ClosePanelShowing(Core.RewardType.VipStudentReward, Core.RewardType.VipStudentReward);
                ChangeVipStateTo(VipStudentRewardOfferState.GoingBack);
                break;
            case VipStudentRewardOfferState.WaitingToBeVisible:
                VipStudentManager.InitiateVipStudent();
                // The walk in has no time limit: the next change comes from OnVIPReachedInHallway.
                ChangeVipStateTo(VipStudentRewardOfferState.WaitingToArrive);
                break;
        }
    }

    /// <summary>The VIP stands at its hallway spot: its countdown starts.</summary>
    public static void OnVIPReachedInHallway()
    {
        if (Instance is not { } manager) return;
        manager.ChangeVipStateTo(VipStudentRewardOfferState.WaitingInIdle);
        // Showing the button also forgets the last second displayed, so the next StepVip refreshes
        // the text.
        OfferPanels.Live?.ShowVipTimerButton(manager._focusOnVip!);
    }

    private void FocusOnVip()
    {
        // The click does nothing in focus mode or when the current pair has no spawned VIP.
        if (PlayerController.FocusMode || VipStudentManager.VipStudent is not { } vip) return;
        CameraManager.FocusOnObject(vip, false, null);
    }

    /// <summary>The VIP's ad was watched.</summary>
    public static void OnVipRewardClaimed()
    {
        if (Instance is not { } manager) return;
        manager.vipRewardTimeData.isClaimed = true;
        // Leaves the timed state, so the countdown can no longer send the VIP away during the
        // activity.
        manager.ChangeVipStateTo(VipStudentRewardOfferState.PerformingActivity);
        SlideOut(vip: true);
    }

    /// <summary>The pair has left the school: wait for the next visit.</summary>
    public static void RevisitVip()
    {
        if (Instance is not { } manager) return;
        // StartOfferings has already used up the first-visit wait, so this one lasts RespawnTime.
        manager.ChangeVipStateTo(VipStudentRewardOfferState.WaitingToBeVisible);
    }
}
