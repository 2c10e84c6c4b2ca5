using SchoolGame.AddOns;

namespace SchoolGame.Core;

/// <summary>
/// Cash per service: rows level - 1 for a lesson at classroom level, then fixed rows 3 cafeteria table,
/// 4 vending machine, 5 toilet, 6 library study table, 7 library computer table, and from row 8 the admission
/// fee at player level (row = player level + 7).
/// </summary>
public struct IncomeStats
{
    public List<IncomeStatsRecord> incomeStatsRecords;

    public readonly int GetClassBaseAmount(byte level) => ClassRow(level).baseAmount;

    /// <summary>1 for a locked classroom (level 0) without reading the table.</summary>
    public readonly byte GetClassIncomeMultiplier(byte level) => level == 0 ? (byte)1 : ClassRow(level).incomeMultiplier;

    public readonly int GetClassCashToThrow(byte level) => GetClassBaseAmount(level) * GetClassIncomeMultiplier(level);

    public readonly int CafeteriaBaseAmount => incomeStatsRecords[3].baseAmount;
    public readonly int VendingMachineBaseAmount => incomeStatsRecords[4].baseAmount;
    public readonly int ToiletBaseAmount => incomeStatsRecords[5].baseAmount;
    public readonly int LibraryStudyTable => incomeStatsRecords[6].baseAmount;
    public readonly int LibraryComputerTable => incomeStatsRecords[7].baseAmount;

    /// <summary>The admission row of a player level; <paramref name="userLevel"/> is <c>Prefs.UserLev</c>.</summary>
    public static int incomeIndex(int userLevel) => userLevel + 7;

    /// <summary>The admission fee at <paramref name="userLevel"/>. A player who has outgrown the table pays the
    /// last row's fee (the error is logged) rather than crashing the desk.</summary>
    public readonly int AdmissionBasedAmount(int userLevel)
    {
        int row = incomeIndex(userLevel);
        if (row >= incomeStatsRecords.Count)
        {
            Debugger.LogError(LevelRows.LevelLimitError);
            row = incomeStatsRecords.Count - 1;
        }
        IncomeStatsRecord record = incomeStatsRecords[row];
        return record.baseAmount * record.incomeMultiplier;
    }

    private readonly IncomeStatsRecord ClassRow(byte level)
    {
        if (level > Classroom.MaximumUpgradeableLevel)
        {
            Debugger.LogError(LevelRows.LevelLimitError);
            return incomeStatsRecords[0];
        }
        return incomeStatsRecords[level - 1];
    }
}
