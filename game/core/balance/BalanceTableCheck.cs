namespace SchoolGame.Core;

/// <summary>
/// The rules a variant's tables must meet before the data store fits a save to them: prices to look up, the
/// minimum unit counts of the forced levels, and the fixed rows of the reward tables. Checked at every import.
/// </summary>
public static class BalanceTableCheck
{
    /// <summary>The price lists by JSON key; the single-unit kinds as a list of their one record.</summary>
    public static (string Key, List<PricingRecord> Records)[] PriceLists(in Pricings p) =>
    [
        ("Receptionist_Pricing", p.receptionistPricing.pricingRecords),
        ("Department_Pricing", p.departmentPricing.pricingRecords),
        ("Classrooms_Pricing", p.classroomPricing.pricingRecords),
        ("Teachers_Office_Pricing", p.teacherOfficePricing.pricingRecords),
        ("Teachers_Pricing", p.teacherPricing.pricingRecords),
        ("Cafeteria_Pricing", [p.cafeteriaPricing.pricingRecord]),
        ("Cafeteria_Tables_Pricing", p.cafeteriaTablePricing.pricingRecords),
        ("Cafeteria_Staff_Pricing", [p.cafeteriaStaffPricing.pricingRecord]),
        ("Vending_Machine_Pricing", p.vendingMachinePricing.pricingRecords),
        ("Janitor_Pricing", p.janitorPricing.pricingRecords),
        ("Toilet_Pricing", p.toiletPricing.pricingRecords),
        ("Library_Pricing", [p.libraryPricing.pricingRecord]),
        ("Library_Tables_Pricing", p.libraryTablePricing.pricingRecords),
        ("Computer_Tables_Pricing", p.libraryComputerSeatPricing.pricingRecords),
        ("Librarian_Pricing", [p.librarianPricing.pricingRecord]),
    ];

    /// <summary>The row counts of every stats and reward list by JSON key.</summary>
    public static (string Key, int Rows)[] RowCounts(in SchoolData d) =>
    [
        ("Principal_Stats", d.characterStats.principalStats.principalStatsRecords.Count),
        ("Teachers_Stats", d.characterStats.teacherStats.teacherStatsRecords.Count),
        ("Student_Stats", d.characterStats.studentStats.studentStatsRecords.Count),
        ("Lunch_Boy_Stats", d.characterStats.lunchboyStats.lunchboyStatsRecords.Count),
        ("Lunch_Lady_Stats", d.characterStats.lunchladyStats.lunchladyStatsRecords.Count),
        ("Janitor_Stats", d.characterStats.janitorStats.janitorStatsRecords.Count),
        ("StarReward_Stats", d.rewardingStats.starRewardStats.starRewardStatsRecords.Count),
        ("Income", d.rewardingStats.incomeStats.incomeStatsRecords.Count),
        ("Grading_Bonus", d.rewardingStats.gradingBonusStats.gradingBonusStatsRecords.Count),
        ("StarLevels_Stats", d.rewardingStats.starLevelStats.starLevelStatsRecords.Count),
        ("Monetization_Rewards", d.rewardingStats.monetizationRewardStats.monetizationRewardsStatsRecords.Count),
    ];

    /// <summary>The highest classroom level: the star-reward and income tables keep the classroom rows below
    /// their first fixed row, 3.</summary>
    public const int MaximumClassroomLevels = 3;

    public static List<BalanceProblem> Problems(in SchoolData d)
    {
        var problems = new List<BalanceProblem>();
        void Need(bool ok, string key, string message)
        {
            if (!ok) problems.Add(new BalanceProblem(key, message));
        }

        foreach (var (key, records) in PriceLists(d.pricings))
        {
            Need(records.Count > 0, key, "needs at least one unit");
            for (int i = 0; i < records.Count; i++)
            {
                int prices = records[i].pricingLevels?.Length ?? 0;
                Need(prices > 0, $"{key}[{i}]", "needs at least one price");
                Need(prices <= byte.MaxValue, $"{key}[{i}]", "has more levels than a save record can hold");
            }
        }
        // The fitting forces these units to level 1.
        Need(d.pricings.departmentPricing.pricingRecords.Count >= 2, "Department_Pricing", "needs at least 2 departments");
        Need(d.pricings.cafeteriaTablePricing.pricingRecords.Count >= 2, "Cafeteria_Tables_Pricing", "needs at least 2 tables");
        Need(d.pricings.libraryTablePricing.pricingRecords.Count >= 2, "Library_Tables_Pricing", "needs at least 2 tables");
        var classrooms = d.pricings.classroomPricing.pricingRecords;
        Need(classrooms.Count == 0 || (classrooms[0].pricingLevels?.Length ?? 0) <= MaximumClassroomLevels,
            "Classrooms_Pricing[0]", $"allows at most {MaximumClassroomLevels} levels");

        foreach (var (key, rows) in RowCounts(d))
            Need(rows > 0, key, "needs at least one row");
        int starLevels = d.rewardingStats.starLevelStats.starLevelStatsRecords.Count;
        Need(d.rewardingStats.starRewardStats.starRewardStatsRecords.Count >= 6, "StarReward_Stats",
            "needs 6 rows: 3 classroom levels, cafeteria, toilet, library");
        Need(d.rewardingStats.incomeStats.incomeStatsRecords.Count >= 8 + starLevels, "Income",
            $"needs {8 + starLevels} rows: 3 classroom levels, 5 services, an admission fee per star level");
        Need(d.rewardingStats.gradingBonusStats.gradingBonusStatsRecords.Count >= 3, "Grading_Bonus", "needs 3 rows");
        Need(d.rewardingStats.monetizationRewardStats.monetizationRewardsStatsRecords.Count >= 3, "Monetization_Rewards",
            "needs 3 rows: rides, cash stash, VIP visit");
        return problems;
    }
}
