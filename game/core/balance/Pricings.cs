namespace SchoolGame.Core;

/// <summary>The price lists of one economy variant, one per unlockable kind.</summary>
public struct Pricings
{
    public ReceptionistPricing receptionistPricing;
    public DepartmentPricing departmentPricing;
    public ClassroomPricing classroomPricing;
    public TeacherOfficePricing teacherOfficePricing;
    public TeacherPricing teacherPricing;
    public CafeteriaPricing cafeteriaPricing;
    public CafeteriaTablePricing cafeteriaTablePricing;
    public CafeteriaStaffPricing cafeteriaStaffPricing;
    public VendingMachinePricing vendingMachinePricing;
    public JanitorPricing janitorPricing;
    public ToiletPricing toiletPricing;
    public LibraryPricing libraryPricing;
    public LibraryTablePricing libraryTablePricing;
    public LibraryComputerSeatPricing libraryComputerSeatPricing;
    public LibrarianPricing librarianPricing;

    /// <summary>Sets every levelled kind's <c>MaximumUpgradeableLevel</c> to the number of prices in its first
    /// price record; the data store calls it at every load.</summary>
    public readonly void SetMaximumUpgradeableLevels()
    {
        Receptionist.MaximumUpgradeableLevel = Levels(receptionistPricing.pricingRecords);
        Department.MaximumUpgradeableLevel = Levels(departmentPricing.pricingRecords);
        Classroom.MaximumUpgradeableLevel = Levels(classroomPricing.pricingRecords);
        TeacherOffice.MaximumUpgradeableLevel = Levels(teacherOfficePricing.pricingRecords);
        Teacher.MaximumUpgradeableLevel = Levels(teacherPricing.pricingRecords);
        Cafeteria.MaximumUpgradeableLevel = Levels(cafeteriaPricing.pricingRecord);
        CafeteriaTable.MaximumUpgradeableLevel = Levels(cafeteriaTablePricing.pricingRecords);
        CafeteriaStaff.MaximumUpgradeableLevel = Levels(cafeteriaStaffPricing.pricingRecord);
        VendingMachine.MaximumUpgradeableLevel = Levels(vendingMachinePricing.pricingRecords);
        Janitor.MaximumUpgradeableLevel = Levels(janitorPricing.pricingRecords);
        Toilet.MaximumUpgradeableLevel = Levels(toiletPricing.pricingRecords);
        Library.MaximumUpgradeableLevel = Levels(libraryPricing.pricingRecord);
        LibraryTable.MaximumUpgradeableLevel = Levels(libraryTablePricing.pricingRecords);
        LibraryComputerSeats.MaximumUpgradeableLevel = Levels(libraryComputerSeatPricing.pricingRecords);
        Librarian.MaximumUpgradeableLevel = Levels(librarianPricing.pricingRecord);
    }

    private static byte Levels(List<PricingRecord> records) => Levels(records[0]);

    private static byte Levels(PricingRecord record) => checked((byte)record.pricingLevels.Length);
}
