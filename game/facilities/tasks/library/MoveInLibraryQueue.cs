using SchoolGame.Facilities.Library;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Library;

using SchoolGame.Engine.Behaviour;
using SchoolGame.Interface.Tutorials;

/// <summary>
/// Moves a student up the library desk's queue one point at a time. At the desk it waits to be served: a borrower
/// pays for its books and leaves with them; a returner hands its books in one by one and goes back to its hallway.
/// </summary>
public sealed class MoveInLibraryQueue : LibraryVisitTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt QueueIndex = new(-1);
    public SharedObject QueuePoint = new();
    public SharedInt LibraryAction = new();
    public SharedInt BookShelfIndex = new(-1);
    public SharedBool TakingBook = new();
    public SharedBool ReturnBook = new();
    public SharedBool IsReachedAtDeskTop = new();
    public SharedObject TablePoint = new();
    /// <summary>Delay at the desk before it may serve the student.</summary>
    public PropTimer PropTimer;

    private int countBook;
    private int tempCountBook;
    private bool _atDesk;
    private bool _counted;
    private System.Action _bookHandedIn = null!;

    protected override void OnBuilt() => _bookHandedIn = () => tempCountBook--;

    protected override void OnAwake()
    {
        base.OnAwake();
        PropTimer.Clock = Time;
    }

    protected override void OnStart()
    {
        base.OnStart();
        PropTimer.Reset();
        _atDesk = _counted = false;
    }

    protected override TaskStatus OnUpdate()
    {
        if (HasEnteredTrigger is { enteredTrigger: true }) ReleaseClassSeat();
        var library = Library;
        if (Follow == null || library == null) return base.OnUpdate();
        if (TrackWalk()) return TaskStatus.Running;

        if (QueueIndex.Value > 0)
        {
            WaitInLine(library, QueueIndex, QueuePoint);
            return TaskStatus.Running;
        }
        if (!GlideOntoTarget()) return TaskStatus.Running;
        if (!_atDesk)
        {
            _atDesk = true;
            library.OpenProcessUI();
            TutorialManager.StudentAtDesk(library._curPopulation);
        }
        if (!IsReachedAtDeskTop.Value)
        {
            if (PropTimer.Timer() && Student != null && !_counted)
            {
                _counted = true;
                Student.ReachedAtLibraryDeskEnd = true;
                countBook = tempCountBook = Student.Stack?.Count ?? 0;
            }
            return TaskStatus.Running;
        }
        return TakingBook.Value ? LeaveWithBooks(library) : HandBooksIn(library);
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;

    private TaskStatus LeaveWithBooks(LibraryManager library)
    {
        IsReachedAtDeskTop.Value = false;
        if (Student != null) Student.ReachedAtLibraryDeskEnd = false;
        library.RemoveQueuePointIndex(0, SceneObject);
        library.ThrowCash(Transform.Position, countBook);
        ReturnBook.Value = true;
        EndWalk(true);
        TakingBook.Value = false;
        if (LibraryAction.Value == 2 && Student?.Stack is { } stack)
            for (int i = 0; i < stack.Count; i++) library.RemovedBookFromShelf(ProductionItemType.BookA + BookShelfIndex.Value);
        TablePoint.Value = library.LibraryPoint;
        return TaskStatus.Success;
    }

    private TaskStatus HandBooksIn(LibraryManager library)
    {
        var stack = Student?.Stack;
        // A stack without books has nothing left to hand in, whatever was counted.
        if (stack == null || !HasBook(stack)) tempCountBook = 0;
        if (tempCountBook > 0)
        {
            library.libraryDeskBookMaker?.StartProduction(SceneObject, _bookHandedIn);
            if (library.libraryDeskBookMaker == null) tempCountBook = 0;
            return TaskStatus.Running;
        }
        IsReachedAtDeskTop.Value = false;
        if (Student != null) Student.ReachedAtLibraryDeskEnd = false;
        library.RemoveQueuePointIndex(0, SceneObject);
        ReturnBook.Value = false;
        Animation?.Holding(false);
        FinishVisit();
        EndWalk(true);
        return TaskStatus.Success;
    }

    private static bool HasBook(StackHandler stack)
    {
        for (int i = 0; i < stack.Count; i++)
            if (stack.StackItems[i].IsBook) return true;
        return false;
    }

    // Interrupted in the queue (the walk cut short, the student sent away or back to the pool): its point is free.
    protected override void OnEnd()
    {
        base.OnEnd();
        if (WasAborted) Library?.LeaveQueue(SceneObject);
    }
}
