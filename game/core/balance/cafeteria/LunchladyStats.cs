namespace SchoolGame.Core.Balance.Cafeteria;

/// <summary>Stats of the lunch lady, one record per level (index = level - 1).</summary>
public struct LunchladyStats
{
    public List<LunchladyStatsRecord> lunchladyStatsRecords;

    /// <summary>The record of <paramref name="level"/> (1 or more), or the last record past the end.</summary>
    public readonly LunchladyStatsRecord GetStatsOfLevel(byte level) => LevelRows.At(lunchladyStatsRecords, level);
}
