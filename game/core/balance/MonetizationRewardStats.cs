using SchoolGame.AddOns;

namespace SchoolGame.Core;

/// <summary>Timed offers: row 0 the vehicle rides (<c>value</c> is the ride speed), 1 the cash stash, 2 the VIP visit.</summary>
public struct MonetizationRewardStats
{
    public List<MonetizationRewardsStatsRecord> monetizationRewardsStatsRecords;

    /// <summary>The offer row of <paramref name="type"/>; a type without an offer logs the error and gets zeros.</summary>
    public readonly MonetizationRewardsStatsRecord MonetizationRewardsStatsRecord(RewardType type)
    {
        switch (type)
        {
            case RewardType.RideUnicycleReward:
            case RewardType.RideRollerSkatesReward:
                return monetizationRewardsStatsRecords[0];
            case RewardType.CashBagReward:
            case RewardType.CashSafeReward:
                return monetizationRewardsStatsRecords[1];
            case RewardType.VipStudentReward:
                return monetizationRewardsStatsRecords[2];
            default:
                Debugger.LogError("No Monetization data was found against the given reward type");
                return default;
        }
    }

    public readonly float PowerUpRideSpeed => monetizationRewardsStatsRecords[0].value;
}
