using SchoolGame.AddOns;

namespace SchoolGame.Core;

/// <summary>Stars per unlock: rows level - 1 for classroom levels, then fixed rows 3 cafeteria, 4 toilet, 5 library.</summary>
public struct StarRewardStats
{
    public List<StarRewardStatsRecord> starRewardStatsRecords;

    /// <summary>Stars for a classroom reaching <paramref name="level"/>; past the classroom level limit the error
    /// is logged and row 0's stars without ads are given.</summary>
    public readonly int GetClassLevelStars(byte level, bool withAds)
    {
        if (level > Classroom.MaximumUpgradeableLevel)
        {
            Debugger.LogError(LevelRows.LevelLimitError);
            return starRewardStatsRecords[0].with_NoAds;
        }
        StarRewardStatsRecord row = starRewardStatsRecords[level - 1];
        return withAds ? row.withAds : row.with_NoAds;
    }

    public readonly int CafeteriaStars => starRewardStatsRecords[3].with_NoAds;
    public readonly int ToiletStars => starRewardStatsRecords[4].with_NoAds;
    public readonly int LibraryStars => starRewardStatsRecords[5].with_NoAds;
}
