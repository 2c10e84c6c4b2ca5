/*
 * Runs the cash stash offer: it waits, shows the stash, and either takes it away when its time is
 * up or, once claimed, leaves it in IsBeingAnimated until TerminateCashStashRewardOffer is called.
 * Update lowers the timer and then calls StepCashStash, which handles the two timed states. One
 * CashStashHandler is created at the first appearance and reused for later ones.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;

namespace SchoolGame.Interface.Offers;

// The cash stash offer.
public sealed partial class RewardsManager
{
    public void ChangeCashStashStateTo(CashStashRewardOfferState state)
    {
        currCashStashOfferState = state;
        switch (state)
        {
            // No timer is loaded here. The old one keeps falling, but StepCashStash has no case
            // for this state, so a payout in progress cannot time out.
            case CashStashRewardOfferState.IsBeingAnimated:
                cashStashRewardTimeData.isClaimed = true;
                break;
            case CashStashRewardOfferState.IsVisible:
                cashStashRewardTimeData.remainingTimer = cashStashRewardTimeData.visibilityTime;
                // Read once per appearance: a larger MaxRewardValue volunteered while the stash is
                // visible counts from the next one. A value of 1500 is shown as "1.5K".
                currCashStashRewardValue = Prefs.MaxRewardValue;
                OfferPanels.Live?.SetCashStashCurrValueText(currCashStashRewardValue);
                break;
            case CashStashRewardOfferState.WaitingToBeVisible:
                cashStashRewardTimeData.remainingTimer = cashStashRewardTimeData.RespawnTime;
                cashStashRewardTimeData.isClaimed = false;
                break;
        }
    }

    private void StepCashStash()
    {
        if (cashStashRewardTimeData.remainingTimer > 0f) return;
        switch (currCashStashOfferState)
        {
            case CashStashRewardOfferState.IsVisible:
                TerminateCashStashRewardOffer();
                // The stash can be offered as either kind, so both are passed; a panel open for
                // another offer stays open.
                ClosePanelShowing(RewardType.CashBagReward, RewardType.CashSafeReward);
                break;
            // With every spawn point taken the stash waits for one rather than appearing on the principal.
            case CashStashRewardOfferState.WaitingToBeVisible when _rewardPointsPositions.Count > 0:
                ShowCashStash();
                break;
        }
    }

    private void ShowCashStash()
    {
        if (currCashStashOfferState != CashStashRewardOfferState.WaitingToBeVisible)
        {
            Debugger.LogError("WARNING: Cash stash can't be visible right now ");
            return;
        }
        if (spawnedCashStash == null)
        {
            // Returning here leaves the state waiting with its timer run out, so the attempt and
            // its log repeat on each Update while a spawn point is free.
            if (cashStashPrefab == null)
            {
                Debugger.LogError("No cash stash template is set");
                return;
            }
            spawnedCashStash = Scene.Instantiate(cashStashPrefab, Transform).GetComponent<CashStashHandler>();
            spawnedCashStash?.OnCashStashSpawn();
        }
        else spawnedCashStash.OnRestart();
        // Comes after the handler's spawn or restart call, which therefore runs while the state is
        // still WaitingToBeVisible and before currCashStashRewardValue is read again.
        ChangeCashStashStateTo(CashStashRewardOfferState.IsVisible);
    }

    public void OpenCashStashClaimPanel()
    {
        if (currCashStashOfferState != CashStashRewardOfferState.IsVisible || spawnedCashStash == null) return;
        // A usage time of 0 leaves the badge empty.
        OfferPanels.Live?.OpenPanelForReward(spawnedCashStash.currentStashRewardType, _claimCashStash!, 0);
    }

    /// <summary>The stash panel's reward action, after a watched ad.</summary>
    public void ClaimCashStashReward()
    {
        if (currCashStashOfferState != CashStashRewardOfferState.IsVisible)
        {
            Debugger.LogError("Cash stash offer is not visible but still being claimed");
            return;
        }
        // The state changes before the handler starts its payout, so a second claim stops at the
        // check above and TerminateCashStashRewardOffer is already allowed.
        ChangeCashStashStateTo(CashStashRewardOfferState.IsBeingAnimated);
        spawnedCashStash?.ClaimCashStashReward();
    }

    /// <summary>Ends the stash's appearance: paid (after its pieces landed) or run out.</summary>
    public void TerminateCashStashRewardOffer()
    {
        // Both ways out are accepted: IsVisible when the time ran out, IsBeingAnimated after a
        // claim.
        if (currCashStashOfferState != CashStashRewardOfferState.IsVisible && currCashStashOfferState != CashStashRewardOfferState.IsBeingAnimated)
        {
            Debugger.LogError("Cash stash offer is not visible but still being completed");
            return;
        }
        ChangeCashStashStateTo(CashStashRewardOfferState.WaitingToBeVisible);
        if (spawnedCashStash == null) return;
        spawnedCashStash.OnTerminate();
        // The point goes back to the free list for any offer to use, but spawnedCashStash is kept,
        // so the next ShowCashStash restarts it.
        RewardPositionIsFree(spawnedCashStash.Transform.Position);
    }
}
