namespace SchoolGame.Core;

/// <summary>
/// The saved school. Copies share the arrays, so elements changed through a copy change the stored record;
/// a changed single record (<see cref="cafeteria"/>, <see cref="cafeteriaStaff"/>, <see cref="library"/>,
/// <see cref="librarian"/>) must be stored back with the whole record. The default value is the zeroed record
/// of a new school: every array absent. The member order is the order of the save file.
/// </summary>
public struct School
{
    public AdmissionDesk[]? admissionDesk;
    public Receptionist[]? receptionists;
    public Department[]? departments;
    public Classroom[]? classrooms;
    public TeacherOffice[]? teacherOffices;
    public Teacher[]? teachers;
    public Cafeteria cafeteria;
    public CafeteriaTable[]? cafeteriaTables;
    public CafeteriaStaff cafeteriaStaff;
    public VendingMachine[]? vendingMachines;
    public Janitor[]? janitors;
    public Toilet[]? toilets;
    public Library library;
    public LibraryTable[]? libraryTables;
    public LibraryComputerSeats[]? libraryComputerSeats;
    public Librarian librarian;
}
