namespace SchoolGame.Core;

/// <summary>Stats of a janitor (the librarian reads it too), one record per level (index = level - 1).</summary>
public struct JanitorStats
{
    public List<JanitorStatsRecord> janitorStatsRecords;

    /// <summary>The record of <paramref name="level"/> (1 or more), or the last record past the end.</summary>
    public readonly JanitorStatsRecord GetStatsOfLevel(byte level) => LevelRows.At(janitorStatsRecords, level);
}
