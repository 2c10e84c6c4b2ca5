/*
 * Turns the decoded records of a school into the game's structs, one mapping per saved class.
 * Decode calls ReadSchool with the root once the stream has passed its checks; from there Array
 * runs a mapping over each element of a member array, and Record fetches a nested record. Values
 * are looked up by member name, so the order of the assignments carries no meaning, unlike in the
 * writer, where order is the layout. The mappings keep no state, and levels and amounts come
 * through as stored.
 */
using System.Formats.Nrbf;

namespace SchoolGame.Core;

public static partial class SchoolRecordReader
{
    /// <summary>
    /// Each string must match the member name in the stream: a misspelt one raises no error but
    /// reads as zero, false or null, because the helpers take it for a missing member. An array
    /// that is absent or null becomes null, while one of length 0 becomes an empty array, so the
    /// two stay distinct. A null element inside an array is refused, and Read reports it as
    /// InvalidDataException. The four nested records are structs, so a missing or null one falls
    /// back to default: level 0, amounts 0, unlocker not visible.
    /// </summary>
    private static School ReadSchool(ClassRecord r) => new()
    {
        admissionDesk = Array(r, "admissionDesk", ReadAdmissionDesk),
        receptionists = Array(r, "receptionists", ReadReceptionist),
        departments = Array(r, "departments", ReadDepartment),
        classrooms = Array(r, "classrooms", ReadClassroom),
        teacherOffices = Array(r, "teacherOffices", x => new TeacherOffice
        {
            level = Byte(x, "level"), spentAmountOnLevelUp = Int(x, "spentAmountOnLevelUp"),
            totalAmountToLevelUp = Int(x, "totalAmountToLevelUp"), isUnlockerVisible = Bool(x, "isUnlockerVisible"),
        }),
        teachers = Array(r, "teachers", x => new Teacher
        {
            level = Byte(x, "level"), spentAmountOnLevelUp = Int(x, "spentAmountOnLevelUp"),
            totalAmountToLevelUp = Int(x, "totalAmountToLevelUp"), isUnlockerVisible = Bool(x, "isUnlockerVisible"),
        }),
        cafeteria = Record(r, "cafeteria") is { } cafeteria ? new Cafeteria
        {
            level = Byte(cafeteria, "level"), spentAmountOnLevelUp = Int(cafeteria, "spentAmountOnLevelUp"),
            totalAmountToLevelUp = Int(cafeteria, "totalAmountToLevelUp"), isUnlockerVisible = Bool(cafeteria, "isUnlockerVisible"),
        } : default,
        cafeteriaTables = Array(r, "cafeteriaTables", x => new CafeteriaTable
        {
            level = Byte(x, "level"), spentAmountOnLevelUp = Int(x, "spentAmountOnLevelUp"),
            totalAmountToLevelUp = Int(x, "totalAmountToLevelUp"), isUnlockerVisible = Bool(x, "isUnlockerVisible"),
            cashContainer = ReadCashContainer(x),
        }),
        cafeteriaStaff = Record(r, "cafeteriaStaff") is { } staff ? new CafeteriaStaff
        {
            level = Byte(staff, "level"), spentAmountOnLevelUp = Int(staff, "spentAmountOnLevelUp"),
            totalAmountToLevelUp = Int(staff, "totalAmountToLevelUp"), isUnlockerVisible = Bool(staff, "isUnlockerVisible"),
        } : default,
        vendingMachines = Array(r, "vendingMachines", x => new VendingMachine
        {
            level = Byte(x, "level"), spentAmountOnLevelUp = Int(x, "spentAmountOnLevelUp"),
            totalAmountToLevelUp = Int(x, "totalAmountToLevelUp"), isUnlockerVisible = Bool(x, "isUnlockerVisible"),
            cashContainer = ReadCashContainer(x),
        }),
        janitors = Array(r, "janitors", x => new Janitor
        {
            level = Byte(x, "level"), spentAmountOnLevelUp = Int(x, "spentAmountOnLevelUp"),
            totalAmountToLevelUp = Int(x, "totalAmountToLevelUp"), isUnlockerVisible = Bool(x, "isUnlockerVisible"),
        }),
        toilets = Array(r, "toilets", x => new Toilet
        {
            level = Byte(x, "level"), spentAmountOnLevelUp = Int(x, "spentAmountOnLevelUp"),
            totalAmountToLevelUp = Int(x, "totalAmountToLevelUp"), isUnlockerVisible = Bool(x, "isUnlockerVisible"),
            cashContainer = ReadCashContainer(x), toiletPaperCounts = Bytes(x, "toiletPaperCounts"),
        }),
        library = Record(r, "library") is { } library ? new Library
        {
            level = Byte(library, "level"), spentAmountOnLevelUp = Int(library, "spentAmountOnLevelUp"),
            totalAmountToLevelUp = Int(library, "totalAmountToLevelUp"), isUnlockerVisible = Bool(library, "isUnlockerVisible"),
            cashContainer = ReadCashContainer(library),
        } : default,
        libraryTables = Array(r, "libraryTables", x => new LibraryTable
        {
            level = Byte(x, "level"), spentAmountOnLevelUp = Int(x, "spentAmountOnLevelUp"),
            totalAmountToLevelUp = Int(x, "totalAmountToLevelUp"), isUnlockerVisible = Bool(x, "isUnlockerVisible"),
            cashContainer = ReadCashContainer(x),
        }),
        libraryComputerSeats = Array(r, "libraryComputerSeats", x => new LibraryComputerSeats
        {
            level = Byte(x, "level"), spentAmountOnLevelUp = Int(x, "spentAmountOnLevelUp"),
            totalAmountToLevelUp = Int(x, "totalAmountToLevelUp"), isUnlockerVisible = Bool(x, "isUnlockerVisible"),
            cashContainer = ReadCashContainer(x),
        }),
        librarian = Record(r, "librarian") is { } librarian ? new Librarian
        {
            level = Byte(librarian, "level"), spentAmountOnLevelUp = Int(librarian, "spentAmountOnLevelUp"),
            totalAmountToLevelUp = Int(librarian, "totalAmountToLevelUp"), isUnlockerVisible = Bool(librarian, "isUnlockerVisible"),
        } : default,
    };

    /// <summary>
    /// Cash is all a desk stores. If its container is missing, the desk still keeps its place in
    /// the array, with cashHolders null.
    /// </summary>
    private static AdmissionDesk ReadAdmissionDesk(ClassRecord x) => new() { cashContainer = ReadCashContainer(x) };

    /// <summary>
    /// The flag is isVisible here, not the isUnlockerVisible of the teachers; asking for the wrong
    /// name would quietly give false. An int stored under level is not narrowed to a byte: the
    /// typed getter throws and the load fails.
    /// </summary>
    private static Receptionist ReadReceptionist(ClassRecord x) => new()
    {
        level = Byte(x, "level"), spentAmountOnLevelUp = Int(x, "spentAmountOnLevelUp"),
        totalAmountToLevelUp = Int(x, "totalAmountToLevelUp"), isVisible = Bool(x, "isVisible"),
    };

    /// <summary>
    /// The two flags are read independently, so a stream that holds just one of them gives that
    /// value and false for the other.
    /// </summary>
    private static Department ReadDepartment(ClassRecord x) => new()
    {
        level = Byte(x, "level"), spentAmountOnLevelUp = Int(x, "spentAmountOnLevelUp"),
        totalAmountToLevelUp = Int(x, "totalAmountToLevelUp"), isAvailable = Bool(x, "isAvailable"),
        isVisible = Bool(x, "isVisible"),
    };

    /// <summary>
    /// A missing incomeMultiplier reads as 0 like any other missing byte; no neutral 1 is put in
    /// its place.
    /// </summary>
    private static Classroom ReadClassroom(ClassRecord x) => new()
    {
        level = Byte(x, "level"), incomeMultiplier = Byte(x, "incomeMultiplier"), skinIndex = Byte(x, "skinIndex"),
        spentAmountOnLevelUp = Int(x, "spentAmountOnLevelUp"), totalAmountToLevelUp = Int(x, "totalAmountToLevelUp"),
        cashContainer = ReadCashContainer(x), isUnlockerVisible = Bool(x, "isUnlockerVisible"),
    };

    /// <summary>The record's "cashContainer" member; absent reads as a container without piles.</summary>
    private static CashContainer ReadCashContainer(ClassRecord owner) =>
        Record(owner, "cashContainer") is { } cash
            ? new CashContainer
            {
                cashHolders = Array(cash, "cashHolders", x => new CashHolder
                {
                    physicalCount = Int(x, "physicalCount"), cashValue = Int(x, "cashValue"),
                }),
            }
            : default;
}
