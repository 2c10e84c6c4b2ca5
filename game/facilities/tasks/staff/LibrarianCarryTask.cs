using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Facilities.Library;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// A librarian job that collects books and carries them to their shelves: collect until the work is done or the
/// stack is full, then hand the books to their shelves one at a time, then collect again while work is left.
/// </summary>
public abstract class LibrarianCarryTask : WalkingTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt CleaningCount = new();
    public SharedObject MovePoint = new();

    /// <summary>Collecting, as opposed to shelving.</summary>
    protected bool isPickingBook;
    /// <summary>A hand-over to a shelf maker is running.</summary>
    protected bool droppingTimer;
    protected int bookShelfIndex;

    protected StackHandler? Stack { get; private set; }
    protected static LibraryManager? Library => LibraryManager.Instance;

    private System.Action _bookShelved = null!;

    protected override void OnAwake()
    {
        base.OnAwake();
        Stack = SceneObject.GetComponent<StackHandler>();
        _bookShelved = BookShelved;
    }

    protected override void OnStart()
    {
        base.OnStart();
        isPickingBook = true;
        droppingTimer = false;
    }

    protected override TaskStatus OnUpdate()
    {
        var library = Library;
        var stack = Stack;
        if (library == null || stack == null) return TaskStatus.Failure;
        if (isPickingBook)
        {
            var planned = PlanCollecting(library, stack);
            if (planned != TaskStatus.Running)
            {
                EndWalk(planned == TaskStatus.Success);
                return planned;
            }
        }
        if (!Arrive()) return TaskStatus.Running;
        if (isPickingBook) Collect(library, stack);
        else Shelve(library);
        return TaskStatus.Running;
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;

    /// <summary>Decides while collecting: Success when the job is done empty-handed, Running otherwise (maybe after turning to shelving).</summary>
    protected abstract TaskStatus PlanCollecting(LibraryManager library, StackHandler stack);

    /// <summary>One tick at the collecting point.</summary>
    protected abstract void Collect(LibraryManager library, StackHandler stack);

    /// <summary>Work is left after the stack is emptied: the next collecting point, or none.</summary>
    protected abstract SceneObject? NextCollectPoint(LibraryManager library);

    /// <summary>The job's work is done: succeed empty-handed, or shelve what is carried first.</summary>
    protected TaskStatus DoneOrShelve(LibraryManager library, StackHandler stack)
    {
        if (stack.Count == 0) return TaskStatus.Success;
        StartShelving(library, stack);
        return TaskStatus.Running;
    }

    protected void StartShelving(LibraryManager library, StackHandler stack)
    {
        isPickingBook = false;
        bookShelfIndex = ShelfOf(stack);
        Retarget(bookShelfIndex < library.BookShelf.Length ? library.BookShelf[bookShelfIndex].aiPoint : null);
    }

    protected void Retarget(SceneObject? point)
    {
        if (point == null || MovePoint.Value == point) return;
        MovePoint.Value = point;
        Snapper.Reset();
    }

    private void Shelve(LibraryManager library)
    {
        if (bookShelfIndex >= library.BookShelf.Length) return;
        var shelf = library.BookShelf[bookShelfIndex];
        // A hand-over that ended without calling back (the shelf was busy with someone else's) is tried again.
        if (droppingTimer && !shelf.IsStepRunning) droppingTimer = false;
        if (droppingTimer || shelf.IsStepRunning) return;
        // Nothing of this shelf's kind left (a non-book was dropped on the way): on to the next shelf or back to work.
        if (Stack is not { } stack || !stack.CanDropItem(ProductionItemType.BookA + bookShelfIndex))
        {
            BookShelved();
            return;
        }
        droppingTimer = true;
        shelf.StartProduction(SceneObject, _bookShelved);
    }

    private void BookShelved()
    {
        var library = Library;
        var stack = Stack;
        droppingTimer = false;
        if (library == null || stack == null) return;
        if (stack.Count == 0)
        {
            if (CleaningCount.Value > 0 && NextCollectPoint(library) is { } next) Retarget(next);
            isPickingBook = true;
            return;
        }
        if (!stack.CanDropItem(ProductionItemType.BookA + bookShelfIndex)) StartShelving(library, stack);
    }

    // The top carried book's shelf. A non-book has no shelf: it goes back to the pool, so it is never held for good.
    private static int ShelfOf(StackHandler stack)
    {
        while (stack.Count > 0)
        {
            var top = stack.StackItems[stack.Count - 1];
            if (top.IsBook) return top.itemType - ProductionItemType.BookA;
            Log.Error($"Librarian carried a {top.itemType}, which has no shelf; it goes back to the pool");
            stack.RemoveBookFromStudentStack();
        }
        return 0;
    }
}
