namespace SchoolGame.Core;

/// <summary>One income row: the cash a service pays and its multiplier.</summary>
public struct IncomeStatsRecord
{
    public int baseAmount;
    public byte incomeMultiplier;
}
