using SchoolGame.Facilities.Library;

namespace SchoolGame.Facilities.Tasks.Classroom;

using SchoolGame.Engine.Behaviour;

// The library roads out of class: the visit the library decides, and a borrower bringing its books back.
public sealed partial class TakingClass
{
    public SharedInt LibraryAction = new(-1);
    /// <summary>The library table (the tree's "LibraryTableIndex"), never the class seat.</summary>
    public SharedInt LibraryTableIndex = new(-1);
    public SharedInt SeatIndex = new(-1);
    public SharedInt BookShelfIndex = new(-1);
    public SharedInt BookCount = new();
    public SharedBool IsReservedStudent = new();

    /// <summary>The library's decision sets the visit up; false when it has nothing for the student.</summary>
    private bool SendToLibrary()
    {
        var library = LibraryManager.Instance;
        if (library == null || _handler == null || !library.IsLibraryUnlocked()) return false;
        var task = library.MoveToLibraryDecision(_handler);
        switch (task.studentTaskStatus)
        {
            case StudentTaskStatus.StudyAtTable:
                LibraryTableIndex.Value = task.librarianDeskStat.DeskIndex;
                SeatIndex.Value = task.librarianDeskStat.SeatIndex;
                BookShelfIndex.Value = task.bookShelfIndex;
                BookCount.Value = task.bookCount;
                LibraryAction.Value = 0;
                break;
            case StudentTaskStatus.StudyAtComputer:
                LibraryTableIndex.Value = task.computerSeatIndex;
                LibraryAction.Value = 1;
                break;
            case StudentTaskStatus.TakeBook:
                AddOns.Debugger.Log("Going Library For Book");
                BookShelfIndex.Value = task.bookShelfIndex;
                BookCount.Value = task.bookCount;
                LibraryAction.Value = 2;
                ReturnBook.Value = true;
                break;
            default:
                return false;
        }
        IsReservedStudent.Value = task.isReservedStudent;
        GoingLibrary.Value = true;
        // The class seat is freed at the first door on the way (or at the visit's end).
        FromClass.Value = true;
        return true;
    }

    /// <summary>
    /// A borrower brings its books back when the desk queue has room; otherwise they go straight onto the desk,
    /// booked as returned, and the student goes back to its hallway. False while there is no library to take them.
    /// </summary>
    private bool ReturnBooks(IClassHallway? hallway)
    {
        var library = LibraryManager.Instance;
        var stack = _handler?.Stack;
        if (library == null || stack == null || !library.isUnlocked) return false;
        GoingClass.Value = false;
        stack.dontHoldObject = false;
        stack.stackContainer.SceneObject.SetActive(true);
        if (library.CanGoToLibraryQueue())
        {
            library.IncreasePopulation();
            LibraryAction.Value = 3;
            GoingLibrary.Value = true;
            FromClass.Value = true;
            Animation?.Holding(true);
            LeaveForService(hallway);
            return true;
        }
        LayBooksOnDesk();
        Exit();
        return true;
    }

    /// <summary>The borrowed books go straight onto the desk, booked as returned; the student holds nothing after.</summary>
    private void LayBooksOnDesk()
    {
        var library = LibraryManager.Instance;
        var stack = _handler?.Stack;
        if (library == null || stack == null) return;
        stack.dontHoldObject = false;
        stack.stackContainer.SceneObject.SetActive(true);
        library.PutReturnedBooksOnDesk(stack);
        ReturnBook.Value = false;
        Animation?.Holding(false);
    }
}
