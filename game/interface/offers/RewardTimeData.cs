using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Interface.Offers;

/// <summary>The times of one timed offer, from its monetisation row, and its running timer (game time, not stored).</summary>
public struct RewardTimeData
{
    public int _unclaimedRespawnTime;
    public int _claimedRespawnTime;
    public int visibilityTime;
    public int usageTime;
    public float remainingTimer;
    public bool isClaimed;

    /// <summary>The wait before the next appearance: longer after a claim.</summary>
    public readonly int RespawnTime => isClaimed ? _claimedRespawnTime : _unclaimedRespawnTime;

    /// <summary>Copies the row's times; a respawn of 4 s or less becomes 3 to 5 s (drawn apart for the two), so
    /// an offer never comes back within the frame it left.</summary>
    public void SetTimeValues(MonetizationRewardsStatsRecord monetizationData, RandomGenerator random)
    {
        _unclaimedRespawnTime = monetizationData.unclaimedRespawnTime;
        _claimedRespawnTime = monetizationData.claimedRespawnTime;
        visibilityTime = monetizationData.visibilityTime;
        usageTime = monetizationData.usageTime;
        isClaimed = false;
        remainingTimer = 0f;
        if (_unclaimedRespawnTime <= 4) _unclaimedRespawnTime = random.Range(3, 6);
        if (_claimedRespawnTime <= 4) _claimedRespawnTime = random.Range(3, 6);
    }
}
