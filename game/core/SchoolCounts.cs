namespace SchoolGame.Core;

/// <summary>
/// How many of each thing the authored school holds. The balance tables are linted against these and the
/// scene is built from them, so the two can never drift apart.
/// </summary>
public static class SchoolCounts
{
    public const int Departments = 4;
    public const int ClassroomsPerDepartment = 3;
    public const int Classrooms = Departments * ClassroomsPerDepartment;
    public const int TeacherOffices = Departments;
    public const int Teachers = Departments;

    /// <summary>One department record more than zones: the last zone opens only when a next record exists.</summary>
    public const int DepartmentRecords = Departments + 1;

    public const int ClassroomLevels = 3;
    public const int Receptionists = 1;
    public const int CafeteriaTables = 4;
    public const int VendingMachines = 2;
    public const int Toilets = 2;
    public const int ToiletSeatsPerBlock = 3;
    public const int Janitors = 1;
    public const int LibraryTables = 4;
    public const int LibraryComputerSeats = 2;
    /// <summary>Books of one kind a library shelf holds.</summary>
    public const int BooksPerShelf = 10;
}
