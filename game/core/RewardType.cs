namespace SchoolGame.Core;

/// <summary>The kinds of rewarded offer, shared by the offers, the reward panels and the ad-unlock table.</summary>
public enum RewardType
{
    VipStudentReward = 0,
    CashBagReward = 1,
    CashSafeReward = 2,
    RideUnicycleReward = 3,
    RideRollerSkatesReward = 4,
    Unlocker = 5,
    None = 6,
}
