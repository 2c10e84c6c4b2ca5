/*
 * Builds the price, character and reward tables of one economy variant from JSON and puts them
 * into a School_SO. ImportInto calls ReadFile, which loads the text and hands it to Parse; Parse
 * wraps the root object in a JsonTableReader, and three Read methods map JSON keys to fields
 * through it. BalanceTableCheck then judges the finished tables as a whole, and they are returned
 * only when it finds no problem. Row order in the file carries meaning, since other code looks up
 * prices, stats and rewards by index.
 */
using SchoolGame.Engine.IO;
using System.Text.Json;
using SchoolGame.Core.Balance.Cafeteria;

namespace SchoolGame.Core;

/// <summary>
/// Reads an economy variant's balance tables from its JSON file in "GameJsonFiles" next to the executable. A
/// malformed file, a missing key, a wrong type or a table the data store cannot fit fails with
/// <see cref="BalanceTableException"/>, so a game never starts on half a table.
/// </summary>
public static class BalanceTableImport
{
    public const string JsonFolderName = "GameJsonFiles";

    /// <summary>
    /// Based on the program's own folder rather than the working directory, so the place the game
    /// is launched from makes no difference.
    /// </summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, JsonFolderName);

    /// <summary>The save-file base name of a variant whose asset has none: "SchoolDataFile_" and the JSON file's
    /// name before its first ".".</summary>
    public static string DefaultFileName(string jsonFileName)
    {
        // Cuts at the first dot, not the last: Economy_A.json gives SchoolDataFile_Economy_A, and
        // a name like a.b.json would keep only a. A name without a dot is used whole.
        int dot = jsonFileName.IndexOf('.', StringComparison.Ordinal);
        return "SchoolDataFile_" + (dot < 0 ? jsonFileName : jsonFileName[..dot]);
    }

    /// <summary>Fills <paramref name="asset"/>'s tables from <paramref name="jsonPath"/>, keeping its school, and
    /// gives it the default file name when it has none.</summary>
    public static void ImportInto(School_SO asset, string jsonPath)
    {
        // Reading comes before any assignment, so when the file is rejected the exception leaves
        // the asset exactly as it was.
        SchoolData tables = ReadFile(jsonPath);
        if (string.IsNullOrEmpty(asset.FileName)) asset.FileName = DefaultFileName(Path.GetFileName(jsonPath));
        // The three table groups are replaced one by one instead of assigning schoolData as a
        // whole, which would overwrite the asset's school with the zeroed one from ReadFile.
        asset.schoolData.pricings = tables.pricings;
        asset.schoolData.characterStats = tables.characterStats;
        asset.schoolData.rewardingStats = tables.rewardingStats;
    }

    /// <summary>The tables of one file, with a zeroed school.</summary>
    public static SchoolData ReadFile(string path)
    {
        // The read reports failure through IsRead and Problem; the next line turns that into the
        // same exception type as a bad table, with "(file)" in place of a JSON key.
        FileRead read = BoundedFile.Read(path, BoundedFile.DataMaxBytes);
        if (!read.IsRead) throw new BalanceTableException(path, "(file)", read.Problem);
        string json = read.Text;
        return Parse(json, path);
    }

    /// <summary>
    /// Works on text alone; the file argument is used only to label errors, so no file has to exist
    /// under that name.
    /// </summary>
    public static SchoolData Parse(string json, string file)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json); }
        catch (JsonException e)
        {
            // The key falls back to "(root)" when the parser's exception carries no path, and the
            // original exception is kept as the inner one.
            throw new BalanceTableException(file, e.Path ?? "(root)", $"malformed JSON at line {e.LineNumber + 1}: {e.Message}", e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new BalanceTableException(file, "(root)", "must be an object");
            var reader = new JsonTableReader(document.RootElement, file);
            // The initializers run in the order written, so a failure while reading prices ends
            // the parse before stats or rewards are looked at. The school is not set and stays at
            // its default.
            var data = new SchoolData
            {
                pricings = ReadPricings(reader),
                characterStats = ReadCharacterStats(reader),
                rewardingStats = ReadRewardingStats(reader),
            };
            // Has to wait until all three groups are filled, because some rules span tables: with
            // 5 star levels, Income needs 8 + 5 = 13 rows.
            List<BalanceProblem> problems = BalanceTableCheck.Problems(data);
            // The exception's Key holds just the first problem, while its message joins them all,
            // so a table author can correct several in one pass.
            if (problems.Count > 0)
                throw new BalanceTableException(file, problems[0].Key, string.Join("; ", problems));
            return data;
        }
    }

    /// <summary>
    /// SinglePrice serves the kinds that have one unit and PriceList those with a record per unit.
    /// BalanceTableCheck.PriceLists repeats these key strings to name its problems, so a key
    /// renamed here must be renamed there too, or its errors point at a key the file does not have.
    /// </summary>
    private static Pricings ReadPricings(JsonTableReader r) => new()
    {
        receptionistPricing = new() { pricingRecords = r.PriceList("Receptionist_Pricing") },
        departmentPricing = new() { pricingRecords = r.PriceList("Department_Pricing") },
        classroomPricing = new() { pricingRecords = r.PriceList("Classrooms_Pricing") },
        teacherOfficePricing = new() { pricingRecords = r.PriceList("Teachers_Office_Pricing") },
        teacherPricing = new() { pricingRecords = r.PriceList("Teachers_Pricing") },
        cafeteriaPricing = new() { pricingRecord = r.SinglePrice("Cafeteria_Pricing") },
        cafeteriaTablePricing = new() { pricingRecords = r.PriceList("Cafeteria_Tables_Pricing") },
        cafeteriaStaffPricing = new() { pricingRecord = r.SinglePrice("Cafeteria_Staff_Pricing") },
        vendingMachinePricing = new() { pricingRecords = r.PriceList("Vending_Machine_Pricing") },
        janitorPricing = new() { pricingRecords = r.PriceList("Janitor_Pricing") },
        toiletPricing = new() { pricingRecords = r.PriceList("Toilet_Pricing") },
        libraryPricing = new() { pricingRecord = r.SinglePrice("Library_Pricing") },
        libraryTablePricing = new() { pricingRecords = r.PriceList("Library_Tables_Pricing") },
        libraryComputerSeatPricing = new() { pricingRecords = r.PriceList("Computer_Tables_Pricing") },
        librarianPricing = new() { pricingRecord = r.SinglePrice("Librarian_Pricing") },
    };

    /// <summary>
    /// Rows calls each lambda to turn one JSON row into one record. Rows stand for levels where the
    /// stats are looked up by level: a janitor at level 1 reads index 0, so reordering rows in the
    /// file changes what a level gives. Key spellings are not uniform; the teacher's sleep time
    /// comes from Sleep_Timer, not a name ending in _Time.
    /// </summary>
    private static CharacterStats ReadCharacterStats(JsonTableReader r) => new()
    {
        principalStats = new()
        {
            principalStatsRecords = r.Rows("Principal_Stats", x => new PrincipalStatsRecord
            {
                walkSpeed = x.Float("Walk_Speed"), teachingTime = x.Float("Teaching_Time"),
                burgerCookingTime = x.Float("Burger_Cooking_Time"), cupcakeCookingTime = x.Float("Cupcake_Cooking_Time"),
                stackCapacity = x.Int("Stack_Capacity"),
            }),
        },
        teacherStats = new()
        {
            teacherStatsRecords = r.Rows("Teachers_Stats", x => new TeacherStatsRecord
            {
                walkSpeed = x.Float("Walk_Speed"), teachingTime = x.Float("Teaching_Time"),
                gradingTime = x.Float("Grading_Time"), sleepTime = x.Float("Sleep_Timer"),
            }),
        },
        studentStats = new()
        {
            studentStatsRecords = r.Rows("Student_Stats", x => new StudentStatsRecord
            {
                walkSpeed = x.Float("Walk_Speed"), minAssignmentTime = x.Float("MinAssignment_Time"),
                maxAssignmentTime = x.Float("MaxAssignment_Time"), eatingTime = x.Float("Eating_Time"),
            }),
        },
        lunchboyStats = new()
        {
            lunchboyStatsRecords = r.Rows("Lunch_Boy_Stats", x => new LunchboyStatsRecord
            {
                walkSpeed = x.Float("Walk_Speed"), stackCapacity = x.Int("Stack_Capacity"),
            }),
        },
        lunchladyStats = new()
        {
            lunchladyStatsRecords = r.Rows("Lunch_Lady_Stats", x => new LunchladyStatsRecord
            {
                walkSpeed = x.Float("Walk_Speed"), stackCapacity = x.Int("Stack_Capacity"),
                burgerCookingTime = x.Float("Burger_Cooking_Time"), cupcakeCookingTime = x.Float("Cupcake_Cooking_Time"),
            }),
        },
        janitorStats = new()
        {
            janitorStatsRecords = r.Rows("Janitor_Stats", x => new JanitorStatsRecord
            {
                walkSpeed = x.Float("Walk_Speed"), stackCapacity = x.Int("Stack_Capacity"),
            }),
        },
    };

    /// <summary>
    /// These lists mix meanings by position, so a row inserted in the middle shifts all that
    /// follow. In Income, rows 0 to 2 are classroom levels, 3 to 7 the fixed services, and the
    /// admission fee starts at row 8, which player level 1 reaches as 1 + 7. Grading_Bonus is
    /// likewise asked by row number. Monetization_Rewards rows do carry a name, yet the check still
    /// expects rides, cash stash and VIP visit as its three rows.
    /// </summary>
    private static RewardingStats ReadRewardingStats(JsonTableReader r) => new()
    {
        starRewardStats = new()
        {
            starRewardStatsRecords = r.Rows("StarReward_Stats", x => new StarRewardStatsRecord
            {
                withAds = x.Int("With_Ad"), with_NoAds = x.Int("Without_Ad"),
            }),
        },
        incomeStats = new()
        {
            incomeStatsRecords = r.Rows("Income", x => new IncomeStatsRecord
            {
                baseAmount = x.Int("Base_Amount"), incomeMultiplier = unchecked((byte)x.Int("Income_Multiplier")),
            }),
        },
        gradingBonusStats = new()
        {
            gradingBonusStatsRecords = r.Rows("Grading_Bonus", x => new GradingBonusStatsRecord { bonusCash = x.Int("Bonus_Cash") }),
        },
        starLevelStats = new()
        {
            starLevelStatsRecords = r.Rows("StarLevels_Stats", x => new StarLevelStatsRecord
            {
                userLevelGoal = x.Int("StarLevel_Goal"), userLevelReward = x.Int("StarLevel_Reward"),
            }),
        },
        monetizationRewardStats = new()
        {
            monetizationRewardsStatsRecords = r.Rows("Monetization_Rewards", x => new MonetizationRewardsStatsRecord
            {
                name = x.String("Name"), unclaimedRespawnTime = x.Int("Unclaimed_Respawn_Time"),
                claimedRespawnTime = x.Int("Claimed_Respawn_Time"), visibilityTime = x.Int("Visibility_Time"),
                usageTime = x.Int("Usage_Time"), value = x.Float("Value"),
            }),
        },
    };
}
