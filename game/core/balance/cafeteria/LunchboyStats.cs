namespace SchoolGame.Core.Balance.Cafeteria;

/// <summary>Stats of the lunch boy, one record per level (index = level - 1).</summary>
public struct LunchboyStats
{
    public List<LunchboyStatsRecord> lunchboyStatsRecords;

    /// <summary>The record of <paramref name="level"/> (1 or more), or the last record past the end.</summary>
    public readonly LunchboyStatsRecord GetStatsOfLevel(byte level) => LevelRows.At(lunchboyStatsRecords, level);
}
