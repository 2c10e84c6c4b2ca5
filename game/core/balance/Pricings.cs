using SchoolGame.Core.Balance.Cafeteria;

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
        var kinds = RecordKinds.All;
        for (int i = 0; i < kinds.Length; i++) kinds[i].SetMaximumLevel(this);
    }
}
