/*
 * Supplies the desk-specific steps of the base class's carry loop, which asks PlanCollecting on
 * each collecting tick and calls Collect once the librarian has arrived. CleaningCount is the
 * budget of books still to take; when it or the desk runs out, or the stack is full, collecting
 * gives way to shelving or to success.
 */
using SchoolGame.Engine;
using SchoolGame.Facilities.Library;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>The librarian takes the returned books off the desk and shelves them.</summary>
public sealed class LibrarianDeskBookProcess : LibrarianCarryTask
{
    protected override TaskStatus PlanCollecting(LibraryManager library, StackHandler stack)
    {
        if (CleaningCount.Value <= 0) return DoneOrShelve(library, stack);
        if (stack.Count >= stack.stackCapacity)
        {
            StartShelving(library, stack);
            return TaskStatus.Running;
        }
        if (CheckLibrarianJobStatus.DeskBooks(library) == 0)
        {
            CleaningCount.Value = 0;
            return DoneOrShelve(library, stack);
        }
        return TaskStatus.Running;
    }

    protected override void Collect(LibraryManager library, StackHandler stack)
    {
        var desk = library.libraryDeskStorage;
        if (desk == null || stack.IsPicking || stack.Count >= stack.stackCapacity || desk.Count == 0) return;
        int before = desk.Count;
        // The desk storage books each book it hands over off the desk's count.
        desk.RemoveItemForStackHandler(stack);
        // A tick in which the desk's count did not fall leaves the budget alone.
        if (desk.Count < before) CleaningCount.Value -= 1;
        // An empty desk ends collecting early: a budget of 3 with one book left drops to 2, then
        // to 0.
        if (desk.Count == 0) CleaningCount.Value = 0;
    }

    protected override SceneObject? NextCollectPoint(LibraryManager library) =>
        CheckLibrarianJobStatus.DeskBooks(library) > 0 ? library.libraryDeskStorage!.aiPoint : null;
}
