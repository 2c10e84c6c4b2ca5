namespace SchoolGame.Core;

/// <summary>The tip thrown for one grading.</summary>
public struct GradingBonusStatsRecord
{
    public int bonusCash;
}
