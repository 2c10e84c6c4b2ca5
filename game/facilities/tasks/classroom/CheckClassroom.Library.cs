using SchoolGame.Core;
using SchoolGame.Facilities.Library;
using SchoolGame.Progression;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Facilities.Tasks.Classroom;

using SchoolGame.Engine.Behaviour;

// The library tutorials each call one student from the head of a hallway queue: to study at seat 0 of desk 0
// with two A books, and to borrow two B books.
public sealed partial class CheckClassroom
{
    public SharedBool ReturnBook = new();
    public SharedInt LibraryAction = new(-1);
    /// <summary>The library table (the tree's "LibraryTableIndex"), never the class seat.</summary>
    public SharedInt StudyTableIndex = new(-1);
    public SharedInt SeatIndex = new(-1);
    public SharedInt BookShelfIndex = new(-1);
    public SharedInt BookCount = new();
    public SharedBool IsReservedStudent = new();

    private bool SendForLibraryTutorial(IHallwaySystem hallwaySystem, IClassHallway hallway)
    {
        var library = LibraryManager.Instance;
        if (library == null || DataManager.Instance == null) return false;
        if ((_student?.GetStudentLevel ?? 4) > 3 || hallwaySystem.tempNoOfStudentsInDepartment > 0) return false;
        var school = DataManager.School;
        if (school.library.level == 0 || school.librarian.level != 0) return false;

        if (TutorialManager.CallsStudyStudent && SeatZeroFree(library))
        {
            // Called once: every later head of the queue would be sent to the same seat.
            TutorialManager.StudyStudentCalled();
            Leave(hallway);
            Send(action: 0, shelf: 0);
            library.StudyDeskHandlers[0].seats[0].seatStatus = SeatStatus.Reserved;
            library.StorageValue[0] -= LibraryManager.StudyBooks;
            return true;
        }
        if (TutorialManager.CallsBorrowStudent && library.bookTakenCount.Length > 1
            && library.bookTakenCount[1] <= 0 && library.CanGoToLibraryQueue() && library.StorageValue[1] >= LibraryManager.BorrowBooks)
        {
            TutorialManager.BorrowStudentCalled();
            Leave(hallway);
            library.IncreasePopulation();
            Send(action: 2, shelf: 1);
            ReturnBook.Value = true;
            library.StorageValue[1] -= LibraryManager.BorrowBooks;
            return true;
        }
        return false;
    }

    // The tutorial's seat must be free, or two students would sit on it.
    private static bool SeatZeroFree(LibraryManager library) =>
        library.StudyDeskHandlers.Length > 0 && library.StudyDeskHandlers[0].isUnlocked && library.StudyDeskHandlers[0].seats.Length > 0
        && library.StudyDeskHandlers[0].seats[0] is { seatStatus: SeatStatus.Available, isExtraStudentReserved: false }
        && library.StorageValue.Length > 0 && library.StorageValue[0] >= LibraryManager.StudyBooks;

    private void Leave(IClassHallway hallway)
    {
        hallway.RemoveFromHallway(SceneObject);
        hallway.RemoveHallwayPoint(SceneObject);
        hallway.AddAdmissionCredit();
        Engine.Log.Info("Adding");
    }

    private void Send(int action, int shelf)
    {
        GoingClass.Value = false;
        GoingLibrary.Value = true;
        StudyTableIndex.Value = 0;
        SeatIndex.Value = 0;
        BookShelfIndex.Value = shelf;
        BookCount.Value = 2;
        IsReservedStudent.Value = false;
        LibraryAction.Value = action;
    }
}
