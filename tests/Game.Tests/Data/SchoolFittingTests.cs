/*
 * Checks how a saved school is carried over to the current price tables: array lengths, levels,
 * amounts spent, migration and the fields each kind keeps. The tests build a School, often with a
 * few prices replaced, and pass it through Fitted, which runs the fitting and then the totals on
 * it. Fields a test leaves out are null or zero, as in a save that lacks them, and that absence is
 * itself a case the fitting must handle.
 */
using SchoolGame.Core;

namespace SchoolGame.Game.Tests.Data;

/// <summary>The fitting of a loaded school to the price lists and the update of its totals, on variant A's tables.</summary>
[Collection(nameof(Balance.ClassroomLimitCollection))]
public sealed class SchoolFittingTests
{
    /// <summary>
    /// Read once, when the class is first used; if the file cannot be read, the type fails to
    /// initialise and the tests that use it fail with it.
    /// </summary>
    internal static readonly SchoolData TablesA =
        BalanceTableImport.ReadFile(Path.Combine(BalanceTableImport.DefaultFolder, EconomyVariants.JsonFileName(0)));

    /// <summary>
    /// For tests that do not care about migration: the step is a by-value copy, so its new value
    /// and the old-user flag are dropped.
    /// </summary>
    private static SchoolData Fitted(School saved, int initialGameplay = 0) => Fitted(TablesA, saved, ref initialGameplay, out _);

    /// <summary>
    /// The order matters: fitting may change a level, and the total is the price at that level. A
    /// new teacher is raised from 0 to 1 first, so its total is the price at index 1, not index 0.
    /// </summary>
    private static SchoolData Fitted(SchoolData tables, School saved, ref int initialGameplay, out bool isOldUser)
    {
        tables.school = saved;
        isOldUser = tables.CompareAndApplyPricingsToSchoolAttributes(ref initialGameplay);
        tables.UpdateTotalAmountsAccToLevel();
        return tables;
    }

    /// <summary>
    /// Each array is one unit's list of prices by level, so Prices([600], [600]) describes two
    /// units with one price each.
    /// </summary>
    private static List<PricingRecord> Prices(params int[][] records) => [.. records.Select(r => new PricingRecord { pricingLevels = r })];

    [Fact]
    public void A_new_school_has_every_array_at_the_tables_lengths_and_only_the_starting_units()
    {
        // A default School has null for its arrays, the state of a player with no save.
        SchoolData d = Fitted(default);
        School s = d.school;
        Pricings p = d.pricings;

        // The desk is not compared with a price list; its length is one.
        Assert.Single(s.admissionDesk!);
        Assert.Equal(p.receptionistPricing.pricingRecords.Count, s.receptionists!.Length);
        Assert.Equal(p.departmentPricing.pricingRecords.Count, s.departments!.Length);
        Assert.Equal(p.classroomPricing.pricingRecords.Count, s.classrooms!.Length);
        Assert.Equal(p.teacherOfficePricing.pricingRecords.Count, s.teacherOffices!.Length);
        Assert.Equal(p.teacherPricing.pricingRecords.Count, s.teachers!.Length);
        Assert.Equal(p.cafeteriaTablePricing.pricingRecords.Count, s.cafeteriaTables!.Length);
        Assert.Equal(p.vendingMachinePricing.pricingRecords.Count, s.vendingMachines!.Length);
        Assert.Equal(p.janitorPricing.pricingRecords.Count, s.janitors!.Length);
        Assert.Equal(p.toiletPricing.pricingRecords.Count, s.toilets!.Length);
        Assert.Equal(p.libraryTablePricing.pricingRecords.Count, s.libraryTables!.Length);
        Assert.Equal(p.libraryComputerSeatPricing.pricingRecords.Count, s.libraryComputerSeats!.Length);

        // Two tables of each kind come free at level 1, the other two start locked.
        Assert.Equal([1, 1, 0, 0], s.cafeteriaTables.Select(t => (int)t.level));
        Assert.Equal([1, 1, 0, 0], s.libraryTables.Select(t => (int)t.level));
        Assert.All(s.teachers, t => Assert.Equal(1, t.level));
        Assert.Equal([1, 0, 0, 0, 0], s.departments.Select(x => (int)x.level));
        // Available is not the same as open: department 1 can be bought although its level is
        // still 0.
        Assert.Equal([true, true, false, false, false], s.departments.Select(x => x.isAvailable));
        // A locked classroom has a multiplier of 1, not 0.
        Assert.All(s.classrooms, c => Assert.Equal((0, 1), (c.level, c.incomeMultiplier)));
        Assert.All(s.receptionists, r => Assert.Equal(0, r.level));
        Assert.Equal(0, s.cafeteria.level + s.cafeteriaStaff.level + s.library.level + s.librarian.level);
        Assert.All(s.toilets, t => Assert.Equal(new byte[3], t.toiletPaperCounts));

        // Every total is the price at the unit's level: a teacher at level 1 shows its level-1 upgrade price.
        Assert.Equal(p.teacherPricing.pricingRecords.Select(r => r.pricingLevels[1]), s.teachers.Select(t => t.totalAmountToLevelUp));
        Assert.Equal(p.classroomPricing.pricingRecords.Select(r => r.pricingLevels[0]), s.classrooms.Select(c => c.totalAmountToLevelUp));
        // Levels here are 1, 1, 0, 0, yet the last price is expected for all four: a unit at the
        // end of its list goes on showing that price.
        Assert.Equal(p.cafeteriaTablePricing.pricingRecords.Select(r => r.pricingLevels[^1]), s.cafeteriaTables.Select(t => t.totalAmountToLevelUp));
        Assert.Equal(p.libraryTablePricing.pricingRecords.Select(r => r.pricingLevels[^1]), s.libraryTables.Select(t => t.totalAmountToLevelUp));
        Assert.Equal(p.librarianPricing.pricingRecord.pricingLevels[0], s.librarian.totalAmountToLevelUp);
        Assert.Equal(p.cafeteriaStaffPricing.pricingRecord.pricingLevels[0], s.cafeteriaStaff.totalAmountToLevelUp);
        Assert.Equal(p.departmentPricing.pricingRecords[1].pricingLevels[0], s.departments[1].totalAmountToLevelUp);

        // A price at index n is for leaving level n, so a list of that many prices allows as many
        // levels. The limits are static and follow the tables.
        Assert.Equal(p.classroomPricing.pricingRecords[0].pricingLevels.Length, Classroom.MaximumUpgradeableLevel);
        Assert.Equal(p.librarianPricing.pricingRecord.pricingLevels.Length, Librarian.MaximumUpgradeableLevel);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(5)]
    public void Classrooms_beyond_the_price_list_are_dropped_and_missing_ones_start_locked(int saved)
    {
        var classrooms = new Classroom[saved];
        for (int i = 0; i < saved; i++) classrooms[i] = new Classroom { level = 2, skinIndex = 1, spentAmountOnLevelUp = 10 };

        Classroom[] fitted = Fitted(new School { classrooms = classrooms }).school.classrooms!;

        // Variant A lists 12 classrooms: of 15 saved the last three are dropped, and with 5 saved
        // the other seven are filled in at level 0.
        Assert.Equal(12, fitted.Length);
        for (int i = 0; i < fitted.Length; i++)
            Assert.Equal(i < saved ? (2, 1, 10) : (0, 0, 0), (fitted[i].level, fitted[i].skinIndex, fitted[i].spentAmountOnLevelUp));
    }

    /// <summary>
    /// The scaled amount is spent * new / old, rounded down: 500 * 600 / 1000 = 300. In the last
    /// row the product is about 4 * 10^18, past the 32-bit range but within 64 bits, and the exact
    /// quotient is just above 1,999,999,997. A negative price stands for an ad, so there is nothing
    /// to scale by.
    /// </summary>
    [Theory]
    [InlineData(1000, 500, 600, 300)] // a fall scales the amount spent
    [InlineData(600, 500, 1000, 500)] // a rise keeps it
    [InlineData(0, 500, 100, 500)] // nothing to scale from
    [InlineData(1000, 500, -1, 500)] // now unlocked by an ad
    [InlineData(-1, 0, -5, 0)] // ad prices never scale
    [InlineData(2_000_000_000, 1_999_999_999, 1_999_999_998, 1_999_999_997)] // single precision would round it to paid
    public void A_fallen_price_scales_the_spent_amount_in_whole_numbers(int oldTotal, int spent, int newPrice, int expected)
    {
        SchoolData tables = TablesA;
        // The same price goes to a unit kept in an array and to a single record, so both are put
        // through the rule.
        tables.pricings.receptionistPricing.pricingRecords = Prices([newPrice]);
        tables.pricings.cafeteriaStaffPricing.pricingRecord = new PricingRecord { pricingLevels = [newPrice] };
        // The empty cafeteriaTables array is needed: if it were null, the cafeteria staff would
        // count as never saved and lose the amounts under test.
        var saved = new School
        {
            receptionists = [new Receptionist { level = 1, spentAmountOnLevelUp = spent, totalAmountToLevelUp = oldTotal }],
            cafeteriaTables = [],
            cafeteriaStaff = new CafeteriaStaff { level = 1, spentAmountOnLevelUp = spent, totalAmountToLevelUp = oldTotal },
        };
        int step = 0;

        School s = Fitted(tables, saved, ref step, out _).school;

        // A unit at level 1 with a single price in its list shows that price as its total.
        Assert.Equal((expected, newPrice), (s.receptionists![0].spentAmountOnLevelUp, s.receptionists[0].totalAmountToLevelUp));
        Assert.Equal((expected, newPrice), (s.cafeteriaStaff.spentAmountOnLevelUp, s.cafeteriaStaff.totalAmountToLevelUp));
    }

    /// <summary>
    /// 600 is a fall from 1000 and would turn 400 into 240 under the scaling rule; 5000 is a rise.
    /// Both must leave 400.
    /// </summary>
    [Theory]
    [InlineData(600)]
    [InlineData(5000)]
    public void The_library_group_keeps_its_spent_amount_whatever_the_price(int newPrice)
    {
        SchoolData tables = TablesA;
        tables.pricings.libraryTablePricing.pricingRecords = Prices([newPrice], [newPrice], [newPrice]);
        tables.pricings.libraryComputerSeatPricing.pricingRecords = Prices([newPrice]);
        tables.pricings.libraryPricing.pricingRecord = new PricingRecord { pricingLevels = [newPrice] };
        tables.pricings.librarianPricing.pricingRecord = new PricingRecord { pricingLevels = [newPrice] };
        var saved = new School
        {
            libraryTables = [new LibraryTable { level = 0, spentAmountOnLevelUp = 400, totalAmountToLevelUp = 1000 }, default, new LibraryTable { spentAmountOnLevelUp = 400, totalAmountToLevelUp = 1000 }],
            libraryComputerSeats = [new LibraryComputerSeats { spentAmountOnLevelUp = 400, totalAmountToLevelUp = 1000 }],
            library = new Library { spentAmountOnLevelUp = 400, totalAmountToLevelUp = 1000 },
            librarian = new Librarian { spentAmountOnLevelUp = 400, totalAmountToLevelUp = 1000 },
        };
        int step = 0;

        School s = Fitted(tables, saved, ref step, out _).school;

        // Index 2 is checked because the first two library tables are starting units, which
        // fitting raises to level 1.
        Assert.Equal((400, newPrice), (s.libraryTables![2].spentAmountOnLevelUp, s.libraryTables[2].totalAmountToLevelUp));
        Assert.Equal((400, newPrice), (s.libraryComputerSeats![0].spentAmountOnLevelUp, s.libraryComputerSeats[0].totalAmountToLevelUp));
        Assert.Equal((400, newPrice), (s.library.spentAmountOnLevelUp, s.library.totalAmountToLevelUp));
        Assert.Equal((400, newPrice), (s.librarian.spentAmountOnLevelUp, s.librarian.totalAmountToLevelUp));
    }

    /// <summary>
    /// An empty array counts as saved and null does not. The tables thus decide for their whole
    /// group: without them the building and its staff start over, whatever their own records say.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cafeteria_and_library_keep_their_records_only_when_their_tables_were_saved(bool tablesSaved)
    {
        var cash = new CashContainer { cashHolders = [new CashHolder { physicalCount = 4, cashValue = 40 }] };
        var saved = new School
        {
            cafeteriaTables = tablesSaved ? [] : null,
            libraryTables = tablesSaved ? [] : null,
            cafeteria = new Cafeteria { level = 1, spentAmountOnLevelUp = 7, isUnlockerVisible = true },
            cafeteriaStaff = new CafeteriaStaff { level = 2, spentAmountOnLevelUp = 8, isUnlockerVisible = true },
            library = new Library { level = 1, spentAmountOnLevelUp = 9, isUnlockerVisible = true, cashContainer = cash },
            librarian = new Librarian { level = 1, spentAmountOnLevelUp = 10, isUnlockerVisible = true },
        };

        School s = Fitted(saved).school;

        var expected = tablesSaved
            ? (1, 7, true, 2, 8, true, 1, 9, true, 1, 10, true)
            : (0, 0, false, 0, 0, false, 0, 0, false, 0, 0, false);
        Assert.Equal(expected, (s.cafeteria.level, s.cafeteria.spentAmountOnLevelUp, s.cafeteria.isUnlockerVisible,
            s.cafeteriaStaff.level, s.cafeteriaStaff.spentAmountOnLevelUp, s.cafeteriaStaff.isUnlockerVisible,
            s.library.level, s.library.spentAmountOnLevelUp, s.library.isUnlockerVisible,
            s.librarian.level, s.librarian.spentAmountOnLevelUp, s.librarian.isUnlockerVisible));
        // The dropped library loses its cash too, leaving null holders and not an empty array.
        Assert.Equal(tablesSaved ? cash.cashHolders : null, s.library.cashContainer.cashHolders);
    }

    /// <summary>
    /// Migration needs both an unstaffed reception and, for an old school, an open classroom; the
    /// step then rises by two, 5 to 7 or 0 to 2. Steps 1 and 2 without a receptionist become 1
    /// instead. Once a receptionist is hired, nothing changes.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 1, 0, false)] // a tutorial step from before the reception collapses to its first
    [InlineData(1, 1, 0, 1, 0, false)]
    [InlineData(5, 1, 0, 7, 1, true)] // an old school: the desk comes staffed, the tutorial skips ahead
    [InlineData(0, 1, 0, 2, 1, true)]
    [InlineData(5, 0, 0, 5, 0, false)]
    [InlineData(5, 1, 1, 5, 1, false)]
    [InlineData(2, 1, 2, 2, 2, false)]
    public void Saves_from_before_the_receptionist_are_migrated(int step, byte classroomLevel, byte receptionistLevel,
        int expectedStep, byte expectedReceptionist, bool expectedOldUser)
    {
        var saved = new School
        {
            classrooms = [new Classroom { level = classroomLevel }],
            receptionists = [new Receptionist { level = receptionistLevel }],
        };

        // The step goes in by reference and comes back migrated, so the assertion reads the same
        // variable.
        School s = Fitted(TablesA, saved, ref step, out bool isOldUser).school;

        Assert.Equal((expectedStep, expectedReceptionist, expectedOldUser), (step, s.receptionists![0].level, isOldUser));
    }

    /// <summary>
    /// Null and empty both count as no counts at all; three saved counts keep their values and
    /// order.
    /// </summary>
    public static TheoryData<byte[]?, byte[]> PaperCounts => new()
    {
        { null, [0, 0, 0] },
        { [], [0, 0, 0] },
        { [3, 0, 5], [3, 0, 5] },
    };

    [Theory]
    [MemberData(nameof(PaperCounts))]
    public void Toilets_without_paper_counts_get_three_empty_seats(byte[]? saved, byte[] expected)
    {
        School s = Fitted(new School { toilets = [new Toilet { level = 1, toiletPaperCounts = saved }] }).school;

        Assert.Equal(expected, s.toilets![0].toiletPaperCounts);
        // Even when the values are kept, the fitted toilet has an array of its own, so later
        // changes to its counts do not reach the saved one.
        Assert.NotSame(saved, s.toilets[0].toiletPaperCounts);
        // This toilet was not in the save at all and gets the same three zeros.
        Assert.Equal(new byte[3], s.toilets[1].toiletPaperCounts);
    }

    [Fact]
    public void A_level_past_the_price_list_is_brought_down_to_the_top_level()
    {
        // The levels 32, 200 and 9 lie past their lists. The cafeteria tables are there so that
        // the cafeteria's record is kept and its level lowered, not reset.
        var saved = new School
        {
            vendingMachines = [new VendingMachine { level = 32 }],
            classrooms = [new Classroom { level = 200 }],
            cafeteria = new Cafeteria { level = 9 },
            cafeteriaTables = [new CafeteriaTable { level = 1 }, new CafeteriaTable { level = 1 }],
        };

        School s = Fitted(saved).school;

        Assert.Equal(VendingMachine.MaximumUpgradeableLevel, s.vendingMachines![0].level);
        Assert.Equal(Classroom.MaximumUpgradeableLevel, s.classrooms![0].level);
        Assert.Equal(Cafeteria.MaximumUpgradeableLevel, s.cafeteria.level);
        // The multiplier is looked up by level, so a positive value shows that the lookup used the
        // lowered level and found a record.
        Assert.True(s.classrooms[0].incomeMultiplier > 0);
    }

    [Fact]
    public void Each_kind_keeps_its_own_fields()
    {
        var cash = new CashContainer { cashHolders = [new CashHolder { physicalCount = 2, cashValue = 20 }] };
        var saved = new School
        {
            admissionDesk = [new AdmissionDesk { cashContainer = cash }, new AdmissionDesk()],
            classrooms = [new Classroom { level = 2, incomeMultiplier = 9, skinIndex = 3, cashContainer = cash, isUnlockerVisible = true }],
            cafeteriaTables = [new CafeteriaTable { level = 1 }, new CafeteriaTable { level = 0, isUnlockerVisible = true, cashContainer = cash }],
            teachers = [new Teacher { level = 2 }],
            departments = [default, new Department { level = 0, isVisible = true }],
            libraryComputerSeats = [new LibraryComputerSeats { level = 1, isUnlockerVisible = true, cashContainer = cash }],
        };

        SchoolData d = Fitted(saved);
        School s = d.school;

        // Two desks were saved; the second is dropped.
        Assert.Single(s.admissionDesk!);
        // Unlike the paper counts, the cash holders are handed over as the same array, so the
        // fitted school and the saved one share it.
        Assert.Same(cash.cashHolders, s.admissionDesk![0].cashContainer.cashHolders);
        Classroom c = s.classrooms![0];
        Assert.Equal((2, 3, true), (c.level, c.skinIndex, c.isUnlockerVisible));
        // The saved 9 is replaced by the multiplier for level 2, which is record index 1.
        Assert.Equal(d.rewardingStats.incomeStats.incomeStatsRecords[1].incomeMultiplier, c.incomeMultiplier);
        Assert.Same(cash.cashHolders, c.cashContainer.cashHolders);
        // Raised to level 1 only from 0: a unit already past it keeps its level.
        Assert.Equal((1, 1, true), (s.cafeteriaTables![0].level, s.cafeteriaTables[1].level, s.cafeteriaTables[1].isUnlockerVisible));
        Assert.Equal(2, s.teachers![0].level);
        // The save left isAvailable unset, and fitting turns it on for department 1 while keeping
        // its level and visibility.
        Assert.Equal((0, true, true), (s.departments![1].level, s.departments[1].isAvailable, s.departments[1].isVisible));
        Assert.Equal((1, true), (s.libraryComputerSeats![0].level, s.libraryComputerSeats[0].isUnlockerVisible));
        Assert.Same(cash.cashHolders, s.libraryComputerSeats[0].cashContainer.cashHolders);
    }
}
