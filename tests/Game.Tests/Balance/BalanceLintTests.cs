/*
 * Checks the economy tables loaded from the balance folder against the unit counts the school is
 * built with. Each variant is loaded through the import, flattened by BalanceTableCheck into keyed
 * price lists, and compared list by list with UnitCounts, which must stand in the same order. A
 * second test holds the other variants' total prices to a band around variant 0 and wants distinct
 * save names. The last one checks the sizes the ad unlock structure derives from the same prices.
 */
using SchoolGame.Core;

namespace SchoolGame.Game.Tests.Balance;

/// <summary>Every authored economy variant against the school the scene builds. Failures name file and field.</summary>
public class BalanceLintTests
{
    /// <summary>
    /// Theory rows are variant indices from 0 to Count - 1, so a variant added to EconomyVariants
    /// is checked here without an edit.
    /// </summary>
    public static TheoryData<int> Variants => [.. Enumerable.Range(0, EconomyVariants.Count)];

    /// <summary>
    /// Order matters: entry k is compared with price list k of BalanceTableCheck.PriceLists. A
    /// literal 1 marks a kind the school has once.
    /// </summary>
    private static readonly (string Key, int Units)[] UnitCounts =
    [
        ("Receptionist_Pricing", SchoolCounts.Receptionists),
        ("Department_Pricing", SchoolCounts.DepartmentRecords),
        ("Classrooms_Pricing", SchoolCounts.Classrooms),
        ("Teachers_Office_Pricing", SchoolCounts.TeacherOffices),
        ("Teachers_Pricing", SchoolCounts.Teachers),
        ("Cafeteria_Pricing", 1),
        ("Cafeteria_Tables_Pricing", SchoolCounts.CafeteriaTables),
        ("Cafeteria_Staff_Pricing", 1),
        ("Vending_Machine_Pricing", SchoolCounts.VendingMachines),
        ("Janitor_Pricing", SchoolCounts.Janitors),
        ("Toilet_Pricing", SchoolCounts.Toilets),
        ("Library_Pricing", 1),
        ("Library_Tables_Pricing", SchoolCounts.LibraryTables),
        ("Computer_Tables_Pricing", SchoolCounts.LibraryComputerSeats),
        ("Librarian_Pricing", 1),
    ];

    /// <summary>
    /// The file name is set before loading, since callers put it in front of their failure
    /// messages.
    /// </summary>
    private static SchoolData Load(int variant, out string file)
    {
        file = EconomyVariants.JsonFileName(variant);
        // The import itself checks the fixed rows, row minimums and the units the data store forces to level 1.
        return EconomyVariants.LoadAsset(variant, BalanceTableImport.DefaultFolder).schoolData;
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void Every_variant_fits_the_school(int variant)
    {
        SchoolData data = Load(variant, out string file);
        var problems = new List<string>();
        // Problems are gathered instead of thrown, so one run reports each bad field of the
        // variant, in the form: file: "Toilet_Pricing[1][0]": message.
        void Need(bool ok, string field, string message)
        {
            if (!ok) problems.Add($"{file}: \"{field}\": {message}");
        }

        var lists = BalanceTableCheck.PriceLists(data.pricings);
        // Comparing keys and order first makes it valid to index UnitCounts with the same k below;
        // a missing or moved list stops the test here.
        Assert.Equal(UnitCounts.Select(u => u.Key), lists.Select(l => l.Key));
        for (int k = 0; k < lists.Length; k++)
        {
            var (key, records) = lists[k];
            Need(records.Count == UnitCounts[k].Units, key, $"{records.Count} units, the school has {UnitCounts[k].Units}");
            for (int i = 0; i < records.Count; i++)
            {
                int[] prices = records[i].pricingLevels;
                // The first unit sets the level count for its list: if unit 0 has 3 prices and
                // unit 4 has 2, the problem is reported at [4]. Negative prices pass the next
                // check, because they mark ad unlocks; just 0 is refused.
                Need(prices.Length == records[0].pricingLevels.Length, $"{key}[{i}]", "has another number of levels than the first unit");
                for (int p = 0; p < prices.Length; p++)
                    Need(prices[p] != 0, $"{key}[{i}][{p}]", "is 0: every price is paid or unlocked by an ad");
            }
        }
        // Checking classroom 0 is enough, as the loop above has already compared the other
        // classrooms' level counts with it.
        Need(data.pricings.classroomPricing.pricingRecords[0].pricingLevels.Length == SchoolCounts.ClassroomLevels,
            "Classrooms_Pricing[0]", $"classrooms have {SchoolCounts.ClassroomLevels} levels");
        foreach (var (key, rows) in BalanceTableCheck.RowCounts(data))
            Need(rows >= 1, key, "needs at least one row");

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void Variants_differ_only_in_price_level_and_save_to_their_own_files()
    {
        var files = new HashSet<string>();
        var a = BalanceTableCheck.PriceLists(Load(0, out _).pricings);
        // Each tuple is a variant index with the lowest and highest allowed ratio of its total
        // price to variant 0's.
        foreach (var (variant, low, high) in new[] { (1, 0.70, 0.80), (2, 1.20, 1.30) })
        {
            var other = BalanceTableCheck.PriceLists(Load(variant, out string file).pricings);
            long sumA = 0, sumOther = 0;
            for (int k = 0; k < a.Length; k++)
                for (int i = 0; i < a[k].Records.Count; i++)
                    for (int p = 0; p < a[k].Records[i].pricingLevels.Length; p++)
                    {
                        int priceA = a[k].Records[i].pricingLevels[p], price = other[k].Records[i].pricingLevels[p];
                        // The sign of a price tells how it is bought, so a cell that is negative
                        // in one variant and positive in the other would change an ad unlock into
                        // a purchase.
                        Assert.True(priceA < 0 == price < 0, $"{file}: \"{a[k].Key}[{i}][{p}]\": ad unlocks must match variant A");
                        // Ad cells are left out of both sums, otherwise their negative numbers
                        // would distort the ratio.
                        if (priceA > 0) { sumA += priceA; sumOther += price; }
                    }
            // The band applies to the totals, not to single prices: 100 and 200 against 70 and 155
            // gives 225 / 300 = 0.75, inside 0.70 to 0.80, though the single ratios differ.
            double ratio = (double)sumOther / sumA;
            Assert.True(ratio >= low && ratio <= high, $"{file}: prices are {ratio:P0} of variant A");
        }
        // Add returns false for a name already in the set, so two variants sharing a save file
        // name fail here.
        for (int v = 0; v < EconomyVariants.Count; v++)
            Assert.True(files.Add(EconomyVariants.LoadAsset(v, BalanceTableImport.DefaultFolder).FileName));
    }

    [Fact]
    public void The_ad_unlock_table_is_sized_by_records_and_first_record_prices()
    {
        // Each size is the kind, its number of records and the number of prices in its first
        // record. With 3 prices per teacher the row is Teacher, the teacher count, 3. The
        // comparison is ordered, so moving a kind in the structure fails too.
        AdUnlockerSize[] sizes = AdUnlockerStructure.ReadAdUnlockerStructure(Load(0, out _).pricings);

        Assert.Equal(
        [
            new(UnlockType.Department, SchoolCounts.DepartmentRecords, 1),
            new(UnlockType.Classroom, SchoolCounts.Classrooms, SchoolCounts.ClassroomLevels),
            new(UnlockType.TeacherOffice, SchoolCounts.TeacherOffices, 1),
            new(UnlockType.Teacher, SchoolCounts.Teachers, 3),
            new(UnlockType.Cafeteria, 1, 1),
            new(UnlockType.CafeteriaTable, SchoolCounts.CafeteriaTables, 1),
            new(UnlockType.CafeteriaStaff, 1, 3),
            new(UnlockType.VendingMachine, SchoolCounts.VendingMachines, 1),
            new(UnlockType.Janitor, SchoolCounts.Janitors, 3),
            new(UnlockType.Toilet, SchoolCounts.Toilets, 1),
            new(UnlockType.Reception, SchoolCounts.Receptionists, 3),
            new(UnlockType.Library, 1, 1),
            new(UnlockType.LibraryTable, SchoolCounts.LibraryTables, 1),
            new(UnlockType.LibraryComputerSeats, SchoolCounts.LibraryComputerSeats, 1),
            new AdUnlockerSize(UnlockType.Librarian, 1, 3),
        ], sizes);
    }
}
