using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Library;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Walks to the shelf and takes the visit's books off it one flight at a time, waiting while the shelf is
/// empty. A borrower then joins the desk queue (waiting while its tail is taken).
/// </summary>
public sealed class MoveToBookShelf : LibraryVisitTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt LibraryAction = new();
    public SharedInt BookShelfIndex = new(-1);
    public SharedInt BookCount = new();
    public SharedBool TakingBook = new();
    public SharedInt QueuePointIndex = new(-1);
    public SharedObject QueuePoint = new();

    /// <summary>Books still to take.</summary>
    private int bookCount;

    protected override void OnStart()
    {
        base.OnStart();
        bookCount = BookCount.Value;
    }

    protected override TaskStatus OnArrived()
    {
        var library = Library;
        var stack = Student?.Stack;
        if (library == null || stack == null || (uint)BookShelfIndex.Value >= (uint)library.BookShelfStorage.Length) return TaskStatus.Running;
        var shelf = library.BookShelfStorage[BookShelfIndex.Value];
        if (bookCount > 0)
        {
            if (!stack.IsPicking && stack.Count < stack.stackCapacity && shelf.Count > 0)
            {
                Animation?.SetHoldingType(1);
                shelf.RemoveItemForStackHandler(stack);
                bookCount--;
            }
            return TaskStatus.Running;
        }
        if (LibraryAction.Value != 2) return TaskStatus.Success;
        // No free tail point: wait here and ask again.
        if (!QueuePoints.TryJoin(library, SceneObject, QueuePointIndex, QueuePoint)) return TaskStatus.Running;
        TakingBook.Value = true;
        if (Student != null) library.studentHandlers.Add(Student);
        return TaskStatus.Success;
    }
}
