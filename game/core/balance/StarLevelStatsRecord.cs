namespace SchoolGame.Core;

/// <summary>One player level: the cumulative stars needed to leave it and the cash reward of the level-up.</summary>
public struct StarLevelStatsRecord
{
    public int userLevelGoal;
    public int userLevelReward;
}
