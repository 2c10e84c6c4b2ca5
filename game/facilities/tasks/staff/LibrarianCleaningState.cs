using SchoolGame.Engine;
using SchoolGame.Facilities.Library;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The librarian clears uncleaned study seats in the order they were left, then shelves the books. Clearing a
/// seat lowers the job's count twice (once when its last book is taken, once when the next seat is chosen), so
/// the librarian leaves for the shelves before the queue is done and leaves the rest to a later job.
/// </summary>
public sealed class LibrarianCleaningState : LibrarianCarryTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt TableNo = new(-1);
    public SharedInt SeatNo = new(-1);

    protected override TaskStatus PlanCollecting(LibraryManager library, StackHandler stack)
    {
        if (CleaningCount.Value <= 0) return DoneOrShelve(library, stack);
        if (stack.Count >= stack.stackCapacity)
        {
            StartShelving(library, stack);
            return TaskStatus.Running;
        }
        var queue = library.cleanLibrarianDesksQeueue;
        if (queue.Count == 0)
        {
            CleaningCount.Value = 0;
            return DoneOrShelve(library, stack);
        }
        var first = queue[0];
        if ((first.DeskIndex != TableNo.Value && first.SeatIndex != SeatNo.Value) || !IsUncleaned(library, TableNo.Value, SeatNo.Value))
        {
            CleaningCount.Value -= 1;
            if (CleaningCount.Value <= 0) return DoneOrShelve(library, stack);
            TableNo.Value = first.DeskIndex;
            SeatNo.Value = first.SeatIndex;
            Retarget(library.StudyDeskHandlers[first.DeskIndex].LibrarianPoint);
        }
        return TaskStatus.Running;
    }

    protected override void Collect(LibraryManager library, StackHandler stack)
    {
        if (stack.IsPicking || stack.Count >= stack.stackCapacity || !IsUncleaned(library, TableNo.Value, SeatNo.Value)) return;
        var desk = library.StudyDeskHandlers[TableNo.Value];
        desk.ClearOneBook(SeatNo.Value, stack);
        if (desk.seats[SeatNo.Value].seatStatus == SeatStatus.Available) CleaningCount.Value -= 1;
    }

    protected override SceneObject? NextCollectPoint(LibraryManager library)
    {
        var queue = library.cleanLibrarianDesksQeueue;
        return queue.Count == 0 ? null : library.StudyDeskHandlers[queue[0].DeskIndex].LibrarianPoint;
    }

    private static bool IsUncleaned(LibraryManager library, int desk, int seat) =>
        (uint)desk < (uint)library.StudyDeskHandlers.Length && (uint)seat < (uint)library.StudyDeskHandlers[desk].seats.Length
        && library.StudyDeskHandlers[desk].seats[seat].seatStatus == SeatStatus.Uncleaned;
}
