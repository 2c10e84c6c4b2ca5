namespace SchoolGame.Core;

/// <summary>The kinds of unlock spot, shared by the unlock spots, the ad-unlock table and analytics.</summary>
public enum UnlockType
{
    CafeteriaStaff = 0,
    CafeteriaTable = 1,
    Cafeteria = 2,
    Classroom = 3,
    TeacherOffice = 4,
    Teacher = 5,
    VendingMachine = 6,
    Department = 7,
    Janitor = 8,
    Toilet = 9,
    Reception = 10,
    Library = 11,
    LibraryTable = 12,
    LibraryComputerSeats = 13,
    Librarian = 14,
}
