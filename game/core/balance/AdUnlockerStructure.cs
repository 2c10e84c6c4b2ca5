namespace SchoolGame.Core;

/// <summary>Sizes the ad-unlock offer table from a variant's price lists.</summary>
public static class AdUnlockerStructure
{
    /// <summary>One entry per kind in the offer table's order: units = records of the kind's list (1 for a
    /// single unit), levels = prices of its first record. Departments follow the same rule as every other kind.</summary>
    public static AdUnlockerSize[] ReadAdUnlockerStructure(in Pricings p) =>
    [
        Of(UnlockType.Department, p.departmentPricing.pricingRecords),
        Of(UnlockType.Classroom, p.classroomPricing.pricingRecords),
        Of(UnlockType.TeacherOffice, p.teacherOfficePricing.pricingRecords),
        Of(UnlockType.Teacher, p.teacherPricing.pricingRecords),
        Of(UnlockType.Cafeteria, p.cafeteriaPricing.pricingRecord),
        Of(UnlockType.CafeteriaTable, p.cafeteriaTablePricing.pricingRecords),
        Of(UnlockType.CafeteriaStaff, p.cafeteriaStaffPricing.pricingRecord),
        Of(UnlockType.VendingMachine, p.vendingMachinePricing.pricingRecords),
        Of(UnlockType.Janitor, p.janitorPricing.pricingRecords),
        Of(UnlockType.Toilet, p.toiletPricing.pricingRecords),
        Of(UnlockType.Reception, p.receptionistPricing.pricingRecords),
        Of(UnlockType.Library, p.libraryPricing.pricingRecord),
        Of(UnlockType.LibraryTable, p.libraryTablePricing.pricingRecords),
        Of(UnlockType.LibraryComputerSeats, p.libraryComputerSeatPricing.pricingRecords),
        Of(UnlockType.Librarian, p.librarianPricing.pricingRecord),
    ];

    private static AdUnlockerSize Of(UnlockType kind, List<PricingRecord> records) =>
        new(kind, records.Count, records[0].pricingLevels.Length);

    private static AdUnlockerSize Of(UnlockType kind, PricingRecord record) => new(kind, 1, record.pricingLevels.Length);
}
