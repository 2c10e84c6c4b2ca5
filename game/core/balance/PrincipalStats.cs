namespace SchoolGame.Core;

/// <summary>Stats of the principal, one record per level (index = level - 1).</summary>
public struct PrincipalStats
{
    public List<PrincipalStatsRecord> principalStatsRecords;

    /// <summary>The record of <paramref name="level"/> (1 or more), or the last record past the end.</summary>
    public readonly PrincipalStatsRecord GetStatsOfLevel(byte level) => LevelRows.At(principalStatsRecords, level);
}
