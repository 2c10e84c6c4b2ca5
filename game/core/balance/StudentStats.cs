namespace SchoolGame.Core;

/// <summary>Stats of a student, one record per level (index = level - 1).</summary>
public struct StudentStats
{
    public List<StudentStatsRecord> studentStatsRecords;

    /// <summary>The record of <paramref name="level"/> (1 or more), or the last record past the end.</summary>
    public readonly StudentStatsRecord GetStatsOfLevel(byte level) => LevelRows.At(studentStatsRecords, level);
}
