namespace SchoolGame.Core;

/// <summary>The settings of one timed rewarded offer; times in seconds.</summary>
public struct MonetizationRewardsStatsRecord
{
    public string? name;
    public int unclaimedRespawnTime;
    public int claimedRespawnTime;
    public int visibilityTime;
    public int usageTime;
    public float value;
}
