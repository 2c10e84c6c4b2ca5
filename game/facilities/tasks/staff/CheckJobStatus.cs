/*
 * Guards one branch of the librarian's work: it succeeds only if the shared job equals
 * JobStatusToMatch and that job still has something to do. The tests are the static helpers of
 * CheckLibrarianJobStatus, so choosing and confirming follow the same conditions. On success
 * MovePoint is set, and for seats the table and seat indexes as well.
 */
using SchoolGame.Facilities.Library;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>Confirms the chosen job still has work and points the librarian's walk at it.</summary>
public sealed class CheckJobStatus : Conditional
{
    // Designer fields.
    public int JobStatusToMatch;
    public SharedInt JobStatus = new(-1);
    public SharedObject MovePoint = new();
    public SharedInt TableIndex = new(-1);
    public SharedInt SeatIndex = new(-1);

    protected override TaskStatus OnUpdate()
    {
        var library = LibraryManager.Instance;
        if (library == null || JobStatus.Value != JobStatusToMatch) return TaskStatus.Failure;
        switch (JobStatusToMatch)
        {
            case LibrarianJobs.ShelveDeskBooks:
                if (CheckLibrarianJobStatus.DeskBooks(library) == 0) return TaskStatus.Failure;
                // The storage cannot be null here, because DeskBooks returns 0 for a missing one
                // and the line above has then failed.
                MovePoint.Value = library.libraryDeskStorage!.aiPoint;
                return TaskStatus.Success;
            case LibrarianJobs.ServeDesk:
                if (!CheckLibrarianJobStatus.DeskWaiting(library)) return TaskStatus.Failure;
                MovePoint.Value = library.LibrarianDeskInteraction?.snapPoint?.SceneObject;
                return TaskStatus.Success;
            case LibrarianJobs.ClearSeats:
                if (!CheckLibrarianJobStatus.SeatsWaiting(library)) return TaskStatus.Failure;
                // SeatsWaiting has proved the list non-empty. The entry is only read, so it stays
                // first until other code removes it.
                var first = library.cleanLibrarianDesksQeueue[0];
                TableIndex.Value = first.DeskIndex;
                SeatIndex.Value = first.SeatIndex;
                MovePoint.Value = library.StudyDeskHandlers[first.DeskIndex].LibrarianPoint;
                return TaskStatus.Success;
            default:
                return TaskStatus.Failure;
        }
    }
}
