using SchoolGame.AddOns;

namespace SchoolGame.Core;

/// <summary>Grading tips: the grading area asks row 0 for student levels 1 and 2, row 1 for level 3, row 2 after.</summary>
public struct GradingBonusStats
{
    public List<GradingBonusStatsRecord> gradingBonusStatsRecords;

    /// <summary>The tip of row <paramref name="index"/>; past the end the last row's tip, with the error logged.</summary>
    public readonly int GradingBonus(byte index)
    {
        if (index >= gradingBonusStatsRecords.Count)
        {
            Debugger.LogError(LevelRows.LevelLimitError);
            index = (byte)(gradingBonusStatsRecords.Count - 1);
        }
        return gradingBonusStatsRecords[index].bonusCash;
    }
}
