/*
 * Checks how the balance tables turn a level or reward type into a row, above all at and past the
 * end of a table, and how price lists set the level limits. Each case in BalanceLookupTests runs
 * with a classroom limit of 3 and with logging switched on, counts the errors logged, and puts the
 * earlier statics back in Dispose. MaximumUpgradeableLevelTests changes the same classroom limit,
 * so both classes share one collection and don't overlap.
 */
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Balance;

/// <summary>Lookups read the class-wide classroom level limit, so these run apart from anything that sets it.</summary>
[Collection(nameof(ClassroomLimitCollection))]
public sealed class BalanceLookupTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the saved values are those from
    /// before the test changes them. xUnit makes a new instance for each case, which also gives
    /// each case its own log.
    /// </summary>
    private readonly byte _savedLimit = Classroom.MaximumUpgradeableLevel;
    private readonly bool _savedInsideEditor = SchoolGame.AddOns.Extensions.InsideEditor;
    private readonly LogCapture _log = new(LevelLimitError);
    private const string LevelLimitError = "Requesting Level Exceeds Level Limits";

    // The lookups report through the logging facade, which prints only in development builds.
    public BalanceLookupTests()
    {
        SetClassroomLimit(3);
        SchoolGame.AddOns.Extensions.InsideEditor = true;
    }

    /// <summary>The limit as the data store sets it: from a price list of that many levels.</summary>
    internal static void SetClassroomLimit(byte levels)
    {
        // The prices are left at zero, as only the length of the array sets the limit.
        var pricings = new Pricings { classroomPricing = new ClassroomPricing { pricingRecords = [new PricingRecord { pricingLevels = new int[levels] }] } };
        RecordKinds.Classroom.SetMaximumLevel(pricings);
    }

    public void Dispose()
    {
        // xUnit calls Dispose after a failed case as well, so the limit and the editor flag don't
        // leak into later tests.
        SetClassroomLimit(_savedLimit);
        SchoolGame.AddOns.Extensions.InsideEditor = _savedInsideEditor;
        _log.Dispose();
    }

    /// <summary>
    /// The level is used as a zero-based index here: level 2 is the last real price, 30, and levels
    /// 3 and 5 fall back to it.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 30)]
    [InlineData(3, 30)]
    [InlineData(5, 30)]
    public void A_price_past_the_end_is_the_last_price(int level, int price)
    {
        var record = new PricingRecord { pricingLevels = [10, 20, 30] };

        Assert.Equal(price, record.GetPricingOfLevel(level));
    }

    /// <summary>
    /// Levels count from one here, unlike the price lookup: level 1 reads the first record, and
    /// level 9 stops at the fourth.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 4f)]
    [InlineData(9, 4f)]
    public void Stats_past_the_end_are_the_last_record(byte level, float speed)
    {
        var stats = new TeacherStats { teacherStatsRecords = [.. Enumerable.Range(1, 4).Select(i => new TeacherStatsRecord { walkSpeed = i })] };

        Assert.Equal(speed, stats.GetStatsOfLevel(level).walkSpeed);
    }

    [Theory]
    [InlineData(1, true, 15, false)]
    [InlineData(3, false, 7, false)]
    [InlineData(4, true, 5, true)]   // past the classroom limit: row 0 without ads
    public void Classroom_stars_clamp_to_row_zero_past_the_level_limit(byte level, bool withAds, int stars, bool error)
    {
        // With a limit of 3, rows 0 to 2 are classroom levels 1 to 3, and the next three belong to
        // the cafeteria, toilet and library. Level 4 taken as a plain index would land on the
        // cafeteria's 20, so the expected 5 shows it falls back to row 0.
        var table = new StarRewardStats
        {
            starRewardStatsRecords =
            [
                new() { with_NoAds = 5, withAds = 15 }, new() { with_NoAds = 6, withAds = 16 }, new() { with_NoAds = 7, withAds = 17 },
                new() { with_NoAds = 20 }, new() { with_NoAds = 30 }, new() { with_NoAds = 40 },
            ],
        };

        Assert.Equal(stars, table.GetClassLevelStars(level, withAds));
        Assert.Equal(error, _log.Lines.Count == 1);
        Assert.Equal((20, 30, 40), (table.CafeteriaStars, table.ToiletStars, table.LibraryStars));
    }

    /// <summary>
    /// Three kinds of row share this table: 0 to 2 for classroom levels, 3 to 7 for the fixed
    /// incomes, and 8 onwards for admission by user level. Moving or adding a row shifts what the
    /// later lookups read.
    /// </summary>
    private static IncomeStats Income() => new()
    {
        incomeStatsRecords =
        [
            new() { baseAmount = 10, incomeMultiplier = 1 }, new() { baseAmount = 11, incomeMultiplier = 2 },
            new() { baseAmount = 12, incomeMultiplier = 3 }, new() { baseAmount = 40 }, new() { baseAmount = 41 },
            new() { baseAmount = 42 }, new() { baseAmount = 43 }, new() { baseAmount = 44 },
            new() { baseAmount = 5, incomeMultiplier = 1 }, new() { baseAmount = 6, incomeMultiplier = 2 },
        ],
    };

    [Theory]
    [InlineData(0, 1, 0)]    // a locked classroom multiplies by 1 without reading the table
    [InlineData(2, 2, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(4, 1, 1)]    // past the limit: row 0, error logged
    public void Classroom_income_multiplier(byte level, byte multiplier, int errors)
    {
        Assert.Equal(multiplier, Income().GetClassIncomeMultiplier(level));
        // Level 0 and level 4 both give 1, and only the error count tells the locked classroom
        // from the one past the limit.
        Assert.Equal(errors, _log.Lines.Count);
    }

    [Fact]
    public void Classroom_cash_and_fixed_income_rows()
    {
        IncomeStats income = Income();

        // Level 3 reads row 2, whose base of 12 is multiplied by 3.
        Assert.Equal(12 * 3, income.GetClassCashToThrow(3));
        Assert.Equal(10, income.GetClassCashToThrow(4)); // row 0's base times row 0's multiplier
        Assert.Equal((40, 41, 42, 43, 44), (income.CafeteriaBaseAmount, income.VendingMachineBaseAmount,
            income.ToiletBaseAmount, income.LibraryStudyTable, income.LibraryComputerTable));
    }

    [Theory]
    [InlineData(1, 5, 0)]
    [InlineData(2, 12, 0)]
    [InlineData(3, 12, 1)]   // the player outgrew the table: the last row, error logged
    [InlineData(40, 12, 1)]
    public void Admission_fee_clamps_to_the_last_row(int userLevel, int fee, int errors)
    {
        // User level 1 maps to row 8, where 5 * 1 = 5, and level 2 to row 9, where 6 * 2 = 12.
        // Level 3 would need row 10, which doesn't exist, so row 9 is used again and an error is
        // logged.
        Assert.Equal(userLevel + 7, IncomeStats.incomeIndex(userLevel));
        Assert.Equal(fee, Income().AdmissionBasedAmount(userLevel));
        Assert.Equal(errors, _log.Lines.Count);
    }

    /// <summary>
    /// The index counts from zero, so 2 is the last valid row and logs nothing, while 3 and the
    /// largest byte, 255, give the last bonus with one error.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 8, 0)]
    [InlineData(3, 8, 1)]
    [InlineData(255, 8, 1)]
    public void Grading_bonus_clamps_to_the_last_row(byte index, int bonus, int errors)
    {
        var table = new GradingBonusStats { gradingBonusStatsRecords = [new() { bonusCash = 3 }, new() { bonusCash = 5 }, new() { bonusCash = 8 }] };

        Assert.Equal(bonus, table.GradingBonus(index));
        Assert.Equal(errors, _log.Lines.Count);
    }

    /// <summary>
    /// The present user level doubles as the index of the next goal: a player at level 0 works
    /// towards row 0's 100 stars. Level 9 stays at row 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(1, 1, 200)]
    [InlineData(9, 2, 300)]
    public void The_next_star_level_is_capped_at_the_last_row(int userLevel, int index, int goal)
    {
        var table = new StarLevelStats
        {
            starLevelStatsRecords = [new() { userLevelGoal = 100, userLevelReward = 1 }, new() { userLevelGoal = 200, userLevelReward = 2 },
                new() { userLevelGoal = 300, userLevelReward = 3 }],
        };

        Assert.Equal(index, table.NextRecordIndex(userLevel));
        Assert.Equal(goal, table.StarsGoalForUpcomingLevel(userLevel));
        // The rewards in the table are 1, 2 and 3, so each equals its row index plus one.
        Assert.Equal(index + 1, table.StarsRewardForUpcomingLevel(userLevel));
    }

    [Theory]
    [InlineData(RewardType.RideUnicycleReward, "rides")]
    [InlineData(RewardType.RideRollerSkatesReward, "rides")]
    [InlineData(RewardType.CashBagReward, "stash")]
    [InlineData(RewardType.CashSafeReward, "stash")]
    [InlineData(RewardType.VipStudentReward, "vip")]
    [InlineData(RewardType.Unlocker, null)]
    [InlineData(RewardType.None, null)]
    public void Offer_rows_by_reward_type(RewardType type, string? name)
    {
        var table = new MonetizationRewardStats
        {
            monetizationRewardsStatsRecords = [new() { name = "rides", value = 8 }, new() { name = "stash", usageTime = 1 }, new() { name = "vip" }],
        };
        // This lookup logs a different message from the one _log was made with, so the test opens
        // a capture of its own.
        using var log = new LogCapture("No Monetization data was found against the given reward type");

        MonetizationRewardsStatsRecord row = table.MonetizationRewardsStatsRecord(type);

        Assert.Equal(name, row.name);
        // A missing row comes back as a default record, not as an exception, so the whole record
        // is compared and not just its null name.
        if (name == null) Assert.Equivalent(default(MonetizationRewardsStatsRecord), row, strict: true);
        Assert.Equal(name == null ? 1 : 0, log.Lines.Count(l => l.Level == LogLevel.Error));
        // The ride speed is the value of the "rides" row, whichever reward type the case asked
        // for.
        Assert.Equal(8f, table.PowerUpRideSpeed);
    }
}

/// <summary>
/// Tests in one collection run one after another, and DisableParallelization also keeps them apart
/// from other collections.
/// </summary>
[CollectionDefinition(nameof(ClassroomLimitCollection), DisableParallelization = true)]
public sealed class ClassroomLimitCollection;

[Collection(nameof(ClassroomLimitCollection))]
public class MaximumUpgradeableLevelTests
{
    [Fact]
    public void Each_kind_takes_the_price_count_of_its_first_record()
    {
        byte saved = Classroom.MaximumUpgradeableLevel;
        try
        {
            string path = Path.Combine(BalanceTableImport.DefaultFolder, EconomyVariants.JsonFileName(0));
            Pricings pricings = BalanceTableImport.ReadFile(path).pricings;
            // The replacement lists have two and four prices, so the librarian's and toilet's
            // limits can each be traced to their own list.
            pricings.librarianPricing.pricingRecord = new PricingRecord { pricingLevels = [1, 2] };
            pricings.toiletPricing.pricingRecords[0] = new PricingRecord { pricingLevels = [5, 6, 7, 8] };

            pricings.SetMaximumUpgradeableLevels();

            // The classroom's 3 and the department's 1 come from the imported balance file, so a
            // change to the number of prices there changes what is expected here.
            Assert.Equal(3, Classroom.MaximumUpgradeableLevel);
            Assert.Equal(2, Librarian.MaximumUpgradeableLevel);
            Assert.Equal(4, Toilet.MaximumUpgradeableLevel);
            Assert.Equal(1, Department.MaximumUpgradeableLevel);
        }
        finally
        {
            // Runs even when an assertion above fails, so later tests find the classroom limit as
            // it was.
            BalanceLookupTests.SetClassroomLimit(saved);
        }
    }
}
