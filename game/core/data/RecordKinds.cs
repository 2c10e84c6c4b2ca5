/*
 * Binds each kind of levelled record to small functions that fetch and store it in a School, pick
 * its price record and translate between its own fields and a LevelledUnit. SchoolData loops over
 * All: fitting calls Fit, then caps levels through Count, Read and Write, while the totals pass
 * reads each unit, asks Price for its next price and writes it back. The rows hold no save data,
 * and their maximum levels live in the registry state behind RecordKind. Static fields initialise
 * in textual order, so a row must stand above All, or All would hold null for it.
 */
namespace SchoolGame.Core;

/// <summary>
/// The table of levelled save record kinds, one row per kind of unlock spot: the record array or member, the
/// price list and the maximum level. A new facility adds its row here.
/// </summary>
public static class RecordKinds
{
    /// <summary>
    /// Being a struct member, the staff record is read as a copy, changed by the write function and
    /// assigned back by the store function. A saved school whose cafeteriaTables is null gives
    /// default staff, so a stored level 3 would become 0; an empty array still counts as present.
    /// </summary>
    public static readonly SingleRecordKind<CafeteriaStaff> CafeteriaStaff = new(UnlockType.CafeteriaStaff,
        static (in School s) => s.cafeteriaStaff, static (ref School s, CafeteriaStaff u) => s.cafeteriaStaff = u,
        static p => p.cafeteriaStaffPricing.pricingRecord,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible) = Fields(u); return r; },
        keptWith: static s => s.cafeteriaTables != null, keep: static r => r);

    /// <summary>
    /// The price list holds one record per table and sets how many tables a fitted school has.
    /// Fitting then raises tables 0 and 1 to level 1, so the list needs at least two records or
    /// that indexing throws.
    /// </summary>
    public static readonly ArrayRecordKind<CafeteriaTable> CafeteriaTable = new(UnlockType.CafeteriaTable,
        static (in School s) => s.cafeteriaTables, static (ref School s, CafeteriaTable[] u) => s.cafeteriaTables = u,
        static p => p.cafeteriaTablePricing.pricingRecords,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible) = Fields(u); return r; });

    /// <summary>
    /// Fit hands keptWith the saved school, not the one being built. The tables row has already run
    /// by this point, so a test on the fitted school would no longer tell whether the save had
    /// tables.
    /// </summary>
    public static readonly SingleRecordKind<Cafeteria> Cafeteria = new(UnlockType.Cafeteria,
        static (in School s) => s.cafeteria, static (ref School s, Cafeteria u) => s.cafeteria = u,
        static p => p.cafeteriaPricing.pricingRecord,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible) = Fields(u); return r; },
        keptWith: static s => s.cafeteriaTables != null, keep: static r => r);

    // Fitting recomputes the income multiplier, so a saved one is not kept.
    public static readonly ArrayRecordKind<Classroom> Classroom = new(UnlockType.Classroom,
        static (in School s) => s.classrooms, static (ref School s, Classroom[] u) => s.classrooms = u,
        static p => p.classroomPricing.pricingRecords,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible) = Fields(u); return r; },
        keep: static c => c with { incomeMultiplier = 0 });

    /// <summary>
    /// Outside the library group a fallen price shrinks the spending through Rescale: 60 spent of
    /// 100, with a new price of 50, becomes 60 × 50 / 100 = 30 of 50.
    /// </summary>
    public static readonly ArrayRecordKind<TeacherOffice> TeacherOffice = new(UnlockType.TeacherOffice,
        static (in School s) => s.teacherOffices, static (ref School s, TeacherOffice[] u) => s.teacherOffices = u,
        static p => p.teacherOfficePricing.pricingRecords,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible) = Fields(u); return r; });

    /// <summary>
    /// Teachers leave fitting at level 1 or higher, because
    /// CompareAndApplyPricingsToSchoolAttributes raises each 0 to 1 after this row has been fitted
    /// and capped.
    /// </summary>
    public static readonly ArrayRecordKind<Teacher> Teacher = new(UnlockType.Teacher,
        static (in School s) => s.teachers, static (ref School s, Teacher[] u) => s.teachers = u,
        static p => p.teacherPricing.pricingRecords,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible) = Fields(u); return r; });

    /// <summary>
    /// One maximum serves all the machines, taken from the first price record: with three prices
    /// there, a machine saved at level 5 is brought down to 3 by FitLevels.
    /// </summary>
    public static readonly ArrayRecordKind<VendingMachine> VendingMachine = new(UnlockType.VendingMachine,
        static (in School s) => s.vendingMachines, static (ref School s, VendingMachine[] u) => s.vendingMachines = u,
        static p => p.vendingMachinePricing.pricingRecords,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible) = Fields(u); return r; });

    // The flag is the zone's own (the gate's), not a spot's.
    public static readonly ArrayRecordKind<Department> Department = new(UnlockType.Department,
        static (in School s) => s.departments, static (ref School s, Department[] u) => s.departments = u,
        static p => p.departmentPricing.pricingRecords,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isVisible) = Fields(u); return r; });

    /// <summary>
    /// The fetch function returns the school's own array, not a copy of it. Copying a School struct
    /// copies only that reference, so an element written through one copy shows in the other.
    /// </summary>
    public static readonly ArrayRecordKind<Janitor> Janitor = new(UnlockType.Janitor,
        static (in School s) => s.janitors, static (ref School s, Janitor[] u) => s.janitors = u,
        static p => p.janitorPricing.pricingRecords,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible) = Fields(u); return r; });

    // Paper counts are copied, not shared with the saved school; empty ones are left for the totals to fill.
    public static readonly ArrayRecordKind<Toilet> Toilet = new(UnlockType.Toilet,
        static (in School s) => s.toilets, static (ref School s, Toilet[] u) => s.toilets = u,
        static p => p.toiletPricing.pricingRecords,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible) = Fields(u); return r; },
        keep: static t => t with { toiletPaperCounts = t.toiletPaperCounts is { Length: > 0 } counts ? (byte[])counts.Clone() : null });

    /// <summary>
    /// The visibility flag maps to isVisible here, not isUnlockerVisible. Fitting takes level 0 at
    /// post 0, together with a bought classroom 0, as the sign of a school older than the
    /// reception, unless the tutorial is at step 1 or 2; the price list therefore needs at least
    /// one record.
    /// </summary>
    public static readonly ArrayRecordKind<Receptionist> Receptionist = new(UnlockType.Reception,
        static (in School s) => s.receptionists, static (ref School s, Receptionist[] u) => s.receptionists = u,
        static p => p.receptionistPricing.pricingRecords,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isVisible) = Fields(u); return r; });

    // The library group keeps its spending as it is and takes its prices afresh at every load.
    public static readonly SingleRecordKind<Library> Library = new(UnlockType.Library,
        static (in School s) => s.library, static (ref School s, Library u) => s.library = u,
        static p => p.libraryPricing.pricingRecord,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible) = Fields(u); return r; },
        keptWith: static s => s.libraryTables != null, keep: static r => r with { totalAmountToLevelUp = 0 }, keepsSpentAsIs: true);

    /// <summary>
    /// Whether the saved array is null also decides if Library and Librarian are kept. With
    /// spending left alone, 80 spent of 100 stays 80 when the price falls to 50, where Rescale
    /// would have made it 40.
    /// </summary>
    public static readonly ArrayRecordKind<LibraryTable> LibraryTable = new(UnlockType.LibraryTable,
        static (in School s) => s.libraryTables, static (ref School s, LibraryTable[] u) => s.libraryTables = u,
        static p => p.libraryTablePricing.pricingRecords,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible) = Fields(u); return r; },
        keep: static r => r with { totalAmountToLevelUp = 0 }, keepsSpentAsIs: true);

    /// <summary>
    /// The total is 0 from fitting until UpdateTotalAmountsAccToLevel assigns the current price, so
    /// a comparison of spending with price means nothing before that pass.
    /// </summary>
    public static readonly ArrayRecordKind<LibraryComputerSeats> LibraryComputerSeats = new(UnlockType.LibraryComputerSeats,
        static (in School s) => s.libraryComputerSeats, static (ref School s, LibraryComputerSeats[] u) => s.libraryComputerSeats = u,
        static p => p.libraryComputerSeatPricing.pricingRecords,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible) = Fields(u); return r; },
        keep: static r => r with { totalAmountToLevelUp = 0 }, keepsSpentAsIs: true);

    // The librarian came with the library tables: a save without them has none.
    public static readonly SingleRecordKind<Librarian> Librarian = new(UnlockType.Librarian,
        static (in School s) => s.librarian, static (ref School s, Librarian u) => s.librarian = u,
        static p => p.librarianPricing.pricingRecord,
        static r => Unit(r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible),
        static (r, u) => { (r.level, r.spentAmountOnLevelUp, r.totalAmountToLevelUp, r.isUnlockerVisible) = Fields(u); return r; },
        keptWith: static s => s.libraryTables != null, keep: static r => r with { totalAmountToLevelUp = 0 }, keepsSpentAsIs: true);

    /// <summary>Every row, in <see cref="UnlockType"/> order.</summary>
    public static readonly RecordKind[] All =
    [
        CafeteriaStaff, CafeteriaTable, Cafeteria, Classroom, TeacherOffice, Teacher, VendingMachine, Department,
        Janitor, Toilet, Receptionist, Library, LibraryTable, LibraryComputerSeats, Librarian,
    ];

    /// <summary>
    /// Spent and total are both int and passed by position, so a row that swaps them still compiles
    /// and would exchange payment and price.
    /// </summary>
    private static LevelledUnit Unit(byte level, int spent, int total, bool visible) =>
        new() { level = level, spentAmountOnLevelUp = spent, totalAmountToLevelUp = total, visible = visible };

    /// <summary>
    /// The tuple order must match the left side of each row's assignment: level, spent, total,
    /// flag. Members not listed there, such as a classroom's skinIndex or cashContainer, keep the
    /// values they had in the record passed in.
    /// </summary>
    private static (byte, int, int, bool) Fields(in LevelledUnit u) => (u.level, u.spentAmountOnLevelUp, u.totalAmountToLevelUp, u.visible);
}
