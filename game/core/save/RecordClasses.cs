/*
 * Describes the saved school as a tree of record classes, each a name with an ordered list of
 * typed members. School is the root; a member that holds records points to their class by name,
 * not by reference, so that text has to equal the Name of another entry here. Small helpers build
 * the members and the two layouts that several records share, and records that differ in order or
 * content are spelled out.
 */
namespace SchoolGame.Core;

/// <summary>
/// The class metadata the save file carries for each record type. Names are the record names without a
/// namespace, members in declared order; they must stay in step with the structs, which a test checks.
/// </summary>
internal static class RecordClasses
{
    /// <summary>
    /// These are computed on each use, not stored, so the static fields below can use them whatever
    /// the order of initialization.
    /// </summary>
    private static RecordMember Level => new("level", RecordMemberKind.Byte);
    private static RecordMember Spent => new("spentAmountOnLevelUp", RecordMemberKind.Int32);
    private static RecordMember Total => new("totalAmountToLevelUp", RecordMemberKind.Int32);
    private static RecordMember Visible => new("isUnlockerVisible", RecordMemberKind.Boolean);
    private static RecordMember Cash => new("cashContainer", RecordMemberKind.Record, "CashContainer");

    private static RecordMember Flag(string name) => new(name, RecordMemberKind.Boolean);
    /// <summary>
    /// The element class describes one entry of the array, as in "classrooms" holding "Classroom"
    /// records.
    /// </summary>
    private static RecordMember Array(string name, string elementClass) => new(name, RecordMemberKind.RecordArray, elementClass);
    private static RecordMember Single(string name, string recordClass) => new(name, RecordMemberKind.Record, recordClass);

    /// <summary>
    /// Fits only a struct that declares exactly these four in this order; one more field or a swap
    /// needs its own list.
    /// </summary>
    private static RecordClass Levelled(string name) => new(name, Level, Spent, Total, Visible);
    /// <summary>
    /// Cash comes after the visibility flag here, as LibraryTable declares it; Classroom has the
    /// two the other way round.
    /// </summary>
    private static RecordClass Earning(string name) => new(name, Level, Spent, Total, Visible, Cash);

    /// <summary>
    /// Names and kinds follow the School fields, not the wording: admissionDesk is singular yet an
    /// array, while cafeteria, cafeteriaStaff, library and librarian are single records.
    /// </summary>
    public static readonly RecordClass School = new("School",
        Array("admissionDesk", "AdmissionDesk"),
        Array("receptionists", "Receptionist"),
        Array("departments", "Department"),
        Array("classrooms", "Classroom"),
        Array("teacherOffices", "TeacherOffice"),
        Array("teachers", "Teacher"),
        Single("cafeteria", "Cafeteria"),
        Array("cafeteriaTables", "CafeteriaTable"),
        Single("cafeteriaStaff", "CafeteriaStaff"),
        Array("vendingMachines", "VendingMachine"),
        Array("janitors", "Janitor"),
        Array("toilets", "Toilet"),
        Single("library", "Library"),
        Array("libraryTables", "LibraryTable"),
        Array("libraryComputerSeats", "LibraryComputerSeats"),
        Single("librarian", "Librarian"));

    public static readonly RecordClass AdmissionDesk = new("AdmissionDesk", Cash);
    /// <summary>
    /// The flag is isVisible here, not isUnlockerVisible, so the shared four-member layout does not
    /// fit.
    /// </summary>
    public static readonly RecordClass Receptionist = new("Receptionist", Level, Spent, Total, Flag("isVisible"));
    public static readonly RecordClass Department = new("Department", Level, Spent, Total, Flag("isAvailable"), Flag("isVisible"));
    /// <summary>
    /// Two more bytes follow the level, and cash precedes the flag. MaximumUpgradeableLevel is
    /// static and not saved, so it is not listed.
    /// </summary>
    public static readonly RecordClass Classroom = new("Classroom",
        Level, new("incomeMultiplier", RecordMemberKind.Byte), new("skinIndex", RecordMemberKind.Byte), Spent, Total, Cash, Visible);
    public static readonly RecordClass TeacherOffice = Levelled("TeacherOffice");
    public static readonly RecordClass Teacher = Levelled("Teacher");
    public static readonly RecordClass Cafeteria = Levelled("Cafeteria");
    public static readonly RecordClass CafeteriaTable = Earning("CafeteriaTable");
    public static readonly RecordClass CafeteriaStaff = Levelled("CafeteriaStaff");
    public static readonly RecordClass VendingMachine = Earning("VendingMachine");
    public static readonly RecordClass Janitor = Levelled("Janitor");
    /// <summary>
    /// The paper counts are plain bytes and need no class name.
    /// </summary>
    public static readonly RecordClass Toilet = new("Toilet",
        Level, Spent, Total, Visible, Cash, new("toiletPaperCounts", RecordMemberKind.ByteArray));
    public static readonly RecordClass Library = Earning("Library");
    public static readonly RecordClass LibraryTable = Earning("LibraryTable");
    public static readonly RecordClass LibraryComputerSeats = Earning("LibraryComputerSeats");
    public static readonly RecordClass Librarian = Levelled("Librarian");
    /// <summary>
    /// Nesting ends two steps below an earning unit: its cashContainer names this class, whose
    /// cashHolders array names CashHolder, which has only integers.
    /// </summary>
    public static readonly RecordClass CashContainer = new("CashContainer", Array("cashHolders", "CashHolder"));
    public static readonly RecordClass CashHolder = new("CashHolder",
        new("physicalCount", RecordMemberKind.Int32), new("cashValue", RecordMemberKind.Int32));
}
