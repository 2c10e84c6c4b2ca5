namespace SchoolGame.Core;

/// <summary>The reward, income and offer tables of one economy variant.</summary>
public struct RewardingStats
{
    public StarRewardStats starRewardStats;
    public IncomeStats incomeStats;
    public GradingBonusStats gradingBonusStats;
    public StarLevelStats starLevelStats;
    public MonetizationRewardStats monetizationRewardStats;
}
