namespace SchoolGame.Core;

/// <summary>Stars granted for one unlock, without and with a watched ad.</summary>
public struct StarRewardStatsRecord
{
    public int with_NoAds;
    public int withAds;
}
