/*
 * Uses JobStatus as both input and output: the previous job goes into LibrarianJobs.Next with
 * three flags for waiting work, and the answer replaces it. The amount of work is then stored for
 * the chosen job. CheckJobStatus calls the same static helpers to confirm a job later.
 */
using SchoolGame.Facilities.Library;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>Chooses the librarian's next job in rotation and sizes it; fails when there is nothing to do.</summary>
public sealed class CheckLibrarianJobStatus : Conditional
{
    public SharedInt JobStatus = new(-1);
    public SharedInt CleaningCount = new();

    protected override TaskStatus OnUpdate()
    {
        var library = LibraryManager.Instance;
        int last = JobStatus.Value;
        // Rejects a stored value outside None to ShelveDeskBooks before it reaches Next.
        if (library == null || last < LibrarianJobs.None || last > LibrarianJobs.ShelveDeskBooks) return TaskStatus.Failure;
        int job = LibrarianJobs.Next(last, SeatsWaiting(library), DeskWaiting(library), DeskBooks(library) > 0);
        if (job == LibrarianJobs.None) return TaskStatus.Failure;
        JobStatus.Value = job;
        if (job == LibrarianJobs.ClearSeats) CleaningCount.Value = library.cleanLibrarianDesksQeueue.Count;
        else if (job == LibrarianJobs.ServeDesk && library.LibrarianHandler != null) library.LibrarianHandler.DeskProcess = (int)library._curPopulation;
        else if (job == LibrarianJobs.ShelveDeskBooks) CleaningCount.Value = DeskBooks(library);
        return TaskStatus.Success;
    }

    internal static bool SeatsWaiting(LibraryManager library) => library.cleanLibrarianDesksQeueue.Count > 0;

    /// <summary>
    /// The pattern also holds when there is no desk interaction, so only a desk with hasPlayer set
    /// blocks the job.
    /// </summary>
    internal static bool DeskWaiting(LibraryManager library) =>
        library._curPopulation > 0f && library.LibrarianDeskInteraction is not { hasPlayer: true };

    /// <summary>
    /// Missing storage counts as no books, which callers rely on before using it.
    /// </summary>
    internal static int DeskBooks(LibraryManager library) => library.libraryDeskStorage?.Count ?? 0;
}
