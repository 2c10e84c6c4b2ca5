/*
 * Checks the rows of RecordKinds.All against Direct, a second, hand-written route to the same
 * school fields. One test fixes the order of the rows, and the other runs once per UnlockType.
 * That one writes a unit through the row and reads it back through Direct, so a row wired to
 * another kind's records, price list or maximum level disagrees with it. A new UnlockType needs
 * both a row and an entry in Direct, since the theory takes its cases from the enum and looks each
 * one up.
 */
using SchoolGame.Core;

namespace SchoolGame.Game.Tests.Data;

/// <summary>The table of saved record kinds: one row per kind of spot, each reaching its own records, prices and maximum level.</summary>
[Collection(nameof(Balance.ClassroomLimitCollection))]
public sealed class RecordKindsTests
{
    // Read straight from the school record, apart from the rows: (level, spent, visible flag, maximum level, price list length).
    private static readonly Dictionary<UnlockType, Func<School, Pricings, int, (byte, int, bool, byte, int)>> Direct = new()
    {
        [UnlockType.CafeteriaStaff] = (s, p, _) => (s.cafeteriaStaff.level, s.cafeteriaStaff.spentAmountOnLevelUp, s.cafeteriaStaff.isUnlockerVisible, CafeteriaStaff.MaximumUpgradeableLevel, 1),
        [UnlockType.CafeteriaTable] = (s, p, i) => (s.cafeteriaTables![i].level, s.cafeteriaTables[i].spentAmountOnLevelUp, s.cafeteriaTables[i].isUnlockerVisible, CafeteriaTable.MaximumUpgradeableLevel, p.cafeteriaTablePricing.pricingRecords.Count),
        [UnlockType.Cafeteria] = (s, p, _) => (s.cafeteria.level, s.cafeteria.spentAmountOnLevelUp, s.cafeteria.isUnlockerVisible, Cafeteria.MaximumUpgradeableLevel, 1),
        [UnlockType.Classroom] = (s, p, i) => (s.classrooms![i].level, s.classrooms[i].spentAmountOnLevelUp, s.classrooms[i].isUnlockerVisible, Classroom.MaximumUpgradeableLevel, p.classroomPricing.pricingRecords.Count),
        [UnlockType.TeacherOffice] = (s, p, i) => (s.teacherOffices![i].level, s.teacherOffices[i].spentAmountOnLevelUp, s.teacherOffices[i].isUnlockerVisible, TeacherOffice.MaximumUpgradeableLevel, p.teacherOfficePricing.pricingRecords.Count),
        [UnlockType.Teacher] = (s, p, i) => (s.teachers![i].level, s.teachers[i].spentAmountOnLevelUp, s.teachers[i].isUnlockerVisible, Teacher.MaximumUpgradeableLevel, p.teacherPricing.pricingRecords.Count),
        [UnlockType.VendingMachine] = (s, p, i) => (s.vendingMachines![i].level, s.vendingMachines[i].spentAmountOnLevelUp, s.vendingMachines[i].isUnlockerVisible, VendingMachine.MaximumUpgradeableLevel, p.vendingMachinePricing.pricingRecords.Count),
        [UnlockType.Department] = (s, p, i) => (s.departments![i].level, s.departments[i].spentAmountOnLevelUp, s.departments[i].isVisible, Department.MaximumUpgradeableLevel, p.departmentPricing.pricingRecords.Count),
        [UnlockType.Janitor] = (s, p, i) => (s.janitors![i].level, s.janitors[i].spentAmountOnLevelUp, s.janitors[i].isUnlockerVisible, Janitor.MaximumUpgradeableLevel, p.janitorPricing.pricingRecords.Count),
        [UnlockType.Toilet] = (s, p, i) => (s.toilets![i].level, s.toilets[i].spentAmountOnLevelUp, s.toilets[i].isUnlockerVisible, Toilet.MaximumUpgradeableLevel, p.toiletPricing.pricingRecords.Count),
        [UnlockType.Reception] = (s, p, i) => (s.receptionists![i].level, s.receptionists[i].spentAmountOnLevelUp, s.receptionists[i].isVisible, Receptionist.MaximumUpgradeableLevel, p.receptionistPricing.pricingRecords.Count),
        [UnlockType.Library] = (s, p, _) => (s.library.level, s.library.spentAmountOnLevelUp, s.library.isUnlockerVisible, Library.MaximumUpgradeableLevel, 1),
        [UnlockType.LibraryTable] = (s, p, i) => (s.libraryTables![i].level, s.libraryTables[i].spentAmountOnLevelUp, s.libraryTables[i].isUnlockerVisible, LibraryTable.MaximumUpgradeableLevel, p.libraryTablePricing.pricingRecords.Count),
        [UnlockType.LibraryComputerSeats] = (s, p, i) => (s.libraryComputerSeats![i].level, s.libraryComputerSeats[i].spentAmountOnLevelUp, s.libraryComputerSeats[i].isUnlockerVisible, LibraryComputerSeats.MaximumUpgradeableLevel, p.libraryComputerSeatPricing.pricingRecords.Count),
        [UnlockType.Librarian] = (s, p, _) => (s.librarian.level, s.librarian.spentAmountOnLevelUp, s.librarian.isUnlockerVisible, Librarian.MaximumUpgradeableLevel, 1),
    };

    [Fact]
    public void Every_kind_of_spot_has_one_row_in_kind_order()
    {
        var kinds = Enum.GetValues<UnlockType>();
        // GetValues returns the values in ascending order, so a missing, doubled or misplaced row
        // fails here. The theory below relies on this order when it uses the kind as an index.
        Assert.Equal(kinds, RecordKinds.All.Select(r => r.Kind));
    }

    public static TheoryData<UnlockType> Kinds() => [.. Enum.GetValues<UnlockType>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_row_reaches_its_own_records_and_maximum_level(UnlockType kind)
    {
        SchoolData d = SchoolFittingTests.TablesA;
        // Starts from an empty school, so the arrays that the row reaches are the ones the fitting
        // makes from the price lists.
        d.school = default;
        int initialGameplay = 0;
        d.CompareAndApplyPricingsToSchoolAttributes(ref initialGameplay);
        // Indexing by the enum value works only while the values run from 0 without gaps and the
        // rows keep the same order.
        var row = RecordKinds.All[(int)kind];
        School school = d.school;

        int last = row.Count(school) - 1;
        // Index 0 serves only to get at the fifth item, the price list length, which does not
        // depend on the index. Kinds with a single record answer 1 there, which makes last 0.
        Assert.Equal(Direct[kind](school, d.pricings, 0).Item5, last + 1);
        // Uses the last slot, so a row that ignores its index is caught wherever a kind has
        // several records. The three numbers differ, so swapped fields show up too.
        row.Write(ref school, last, new LevelledUnit { level = 2, spentAmountOnLevelUp = 37, totalAmountToLevelUp = 99, visible = true });

        var (level, spent, visible, maximum, _) = Direct[kind](school, d.pricings, last);
        Assert.Equal(((byte)2, 37, true), (level, spent, visible));
        Assert.Equal(maximum, row.MaximumLevel);
        // Rules out a match above in which both sides are merely zero.
        Assert.True(row.MaximumLevel > 0);
        // Direct does not carry the total, so this value is checked by a round trip through the
        // row itself.
        Assert.Equal(99, row.Read(school, last).totalAmountToLevelUp);
    }
}
