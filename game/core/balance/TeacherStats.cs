namespace SchoolGame.Core;

/// <summary>Stats of a teacher, one record per level (index = level - 1).</summary>
public struct TeacherStats
{
    public List<TeacherStatsRecord> teacherStatsRecords;

    /// <summary>The record of <paramref name="level"/> (1 or more), or the last record past the end.</summary>
    public readonly TeacherStatsRecord GetStatsOfLevel(byte level) => LevelRows.At(teacherStatsRecords, level);
}
