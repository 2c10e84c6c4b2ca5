/*
 * Looks up the goal and reward of the next level-up by row index.
 */
namespace SchoolGame.Core;

/// <summary>The player's star levels; <c>userLevel</c> below is <c>Prefs.UserLev</c>.</summary>
public struct StarLevelStats
{
    public List<StarLevelStatsRecord> starLevelStatsRecords;

    /// <summary>
    /// With 5 rows, userLevel 2 reads index 2 and userLevel 9 stays at 4; the list must hold a row.
    /// </summary>
    public readonly int NextRecordIndex(int userLevel) => Math.Min(userLevel, starLevelStatsRecords.Count - 1);

    public readonly int StarsGoalForUpcomingLevel(int userLevel) => starLevelStatsRecords[NextRecordIndex(userLevel)].userLevelGoal;

    public readonly int StarsRewardForUpcomingLevel(int userLevel) => starLevelStatsRecords[NextRecordIndex(userLevel)].userLevelReward;
}
