/*
 * Runs the ride pickup offer as a loop: waiting, visible, in use, then waiting again, with an
 * unclaimed pickup going from visible straight back to waiting. Update lowers this offer's timer
 * and then calls StepPowerup, which moves the loop on once the timer has run out; a claim moves it
 * from visible to in use. ChangePowerupStateTo loads the timer for each state, and currPowerUp
 * holds the drawn pickup from ShowPowerup until TerminatePowerupRewardOffer.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Interface;
using SchoolGame.Services;

namespace SchoolGame.Interface.Offers;

// The ride power-up offer.
public sealed partial class RewardsManager
{
    /// <summary>
    /// Does not check that the move is legal: ShowPowerup, ClaimPowerupReward and
    /// TerminatePowerupRewardOffer test the current state before they call it.
    /// </summary>
    public void ChangePowerupStateTo(PowerUpRewardOfferState state)
    {
        currPowerUpOfferState = state;
        switch (state)
        {
            case PowerUpRewardOfferState.IsInUse:
                powerupRewardTimeData.isClaimed = true;
                powerupRewardTimeData.remainingTimer = powerupRewardTimeData.usageTime;
                break;
            case PowerUpRewardOfferState.IsVisible:
                powerupRewardTimeData.remainingTimer = powerupRewardTimeData.visibilityTime;
                break;
            case PowerUpRewardOfferState.WaitingToBeVisible:
                powerupRewardTimeData.remainingTimer = powerupRewardTimeData.RespawnTime;
                powerupRewardTimeData.isClaimed = false;
                break;
        }
    }

    private void StepPowerup()
    {
        if (powerupRewardTimeData.remainingTimer > 0f)
        {
            // The cast drops the fraction, so 59.9 s left is passed on as 59.
            if (currPowerUpOfferState == PowerUpRewardOfferState.IsInUse)
                OfferPanels.Live?.UpdatePowerupRemainingTimerDisplayer(powerupRewardTimeData.usageTime, (int)powerupRewardTimeData.remainingTimer);
            return;
        }
        switch (currPowerUpOfferState)
        {
            case PowerUpRewardOfferState.IsInUse:
                EndRide();
                break;
            case PowerUpRewardOfferState.IsVisible:
                TerminatePowerupRewardOffer();
                ClosePanelShowing(RewardType.RideUnicycleReward, RewardType.RideRollerSkatesReward);
                break;
            // Without a free point or a pickup no case matches, the timer stays run out, and the
            // test repeats on each Update until a point is handed back.
            case PowerUpRewardOfferState.WaitingToBeVisible when _rewardPointsPositions.Count > 0 && spawnedPowerUps.Length > 0:
                ShowPowerup();
                break;
        }
    }

    private void ShowPowerup()
    {
        if (currPowerUpOfferState != PowerUpRewardOfferState.WaitingToBeVisible)
        {
            Debugger.LogError("WARNING: Powerup can't be visible right now ");
            return;
        }
        if (currPowerUp != null) Debugger.LogError("Curr Power up already exists!");
        currPowerUp = spawnedPowerUps[Runtime.Random.Range(0, spawnedPowerUps.Length)];
        // An entry is null when its template had no PowerUp component. Leaving before a spawn
        // point is taken keeps the free list whole, and the next Update draws again.
        if (currPowerUp == null)
        {
            Debugger.LogError("The ride pickup template has no PowerUp");
            return;
        }
        // Reading ClosestRewardPointToPlayer removes the point from the free list, so it must be
        // read just once per appearance.
        currPowerUp.ShowOffer(ClosestRewardPointToPlayer);
        ChangePowerupStateTo(PowerUpRewardOfferState.IsVisible);
    }

    public void OpenPowerupClaimPanel()
    {
        if (currPowerUpOfferState != PowerUpRewardOfferState.IsVisible || currPowerUp == null) return;
        // The usage time becomes a badge in whole minutes: 90 s gives "1 MIN".
        OfferPanels.Live?.OpenPanelForReward(currPowerUp.rewardType, _claimPowerup!, powerupRewardTimeData.usageTime);
    }

    /// <summary>The ride panel's reward action, after a watched ad.</summary>
    public void ClaimPowerupReward()
    {
        if (currPowerUpOfferState != PowerUpRewardOfferState.IsVisible || currPowerUp == null)
        {
            Debugger.LogError("powerup offer is not visible but still being claimed");
            return;
        }
        UIManager.CountRewardedAd();
        AmplitudeHandler.LogEvent("ads_rewarded_shown", new Dictionary<string, object>
        {
            ["reason"] = currPowerUp.rewardType == RewardType.RideUnicycleReward ? "unicycle" : "skates",
            ["frequency"] = UIManager.RewardedAdCount,
        });
        currPowerUp.EnablePowerUp();
        ChangePowerupStateTo(PowerUpRewardOfferState.IsInUse);
        OfferPanels.Live?.ShowPowerupTimerButton();
        // From here EngageActivityArea may take the ride off and put it back on at activity areas.
        _ridingPowerUp = true;
    }

    private void EndRide()
    {
        // Must come before TerminatePowerupRewardOffer, which clears currPowerUp. True marks the
        // final end; an activity area passes false for a pause.
        currPowerUp?.DisablePowerUp(true);
        SlideOut(vip: false);
        TerminatePowerupRewardOffer();
        _ridingPowerUp = false;
    }

    /// <summary>Ends the ride's appearance: run out unclaimed, or the ride is over.</summary>
    public void TerminatePowerupRewardOffer()
    {
        if (currPowerUpOfferState != PowerUpRewardOfferState.IsVisible && currPowerUpOfferState != PowerUpRewardOfferState.IsInUse)
        {
            Debugger.LogError("powerup offer is not visible but still being completed");
            return;
        }
        // Set before the null check, so the respawn wait starts even when there is no pickup to
        // remove.
        ChangePowerupStateTo(PowerUpRewardOfferState.WaitingToBeVisible);
        if (currPowerUp == null) return;
        Extensions.PopDown(currPowerUp.Transform, 1.2f, 0.5f, 0f, false, true);
        RewardPositionIsFree(currPowerUp.Transform.Position);
        currPowerUp = null;
    }
}
