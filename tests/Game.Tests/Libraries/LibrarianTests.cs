/*
 * Tests the librarian's work at two levels. The rotation rule is checked by calling
 * LibrarianJobs.Next directly with a table of inputs. The remaining tests open the real school
 * through LibraryRun with the librarian hired, set up books or a waiting student, and step the
 * game until the awaited state appears. Those waits have a frame limit, and a StepUntil result
 * below the limit counts as success, so a librarian who stalls fails the test instead of hanging
 * it.
 */
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Library;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Staff;

namespace SchoolGame.Game.Tests.Libraries;

/// <summary>The librarian's job rotation and its three jobs on the real school.</summary>
public sealed class LibrarianTests
{
    /// <summary>
    /// The search starts after the last job, wraps round and tries the last job itself at the end.
    /// With last 0 and no desk work, job 1 is passed over for 2; with last 1 and only desk work, 2
    /// and 0 are passed over and 1 comes again. Without any work the answer is -1.
    /// </summary>
    [Theory]
    // Last job, then which jobs have work (seats, desk, desk books) → next job.
    [InlineData(-1, true, true, true, 0)]
    [InlineData(0, true, true, true, 1)]
    [InlineData(1, true, true, true, 2)]
    [InlineData(2, true, true, true, 0)]
    [InlineData(0, true, false, false, 0)]
    [InlineData(0, true, false, true, 2)]
    [InlineData(1, true, true, false, 0)]
    [InlineData(1, false, true, false, 1)]
    [InlineData(2, false, true, false, 1)]
    [InlineData(-1, false, false, false, -1)]
    public void The_next_job_is_the_first_with_work_after_the_last(int last, bool seats, bool desk, bool books, int next) =>
        Assert.Equal(next, LibrarianJobs.Next(last, seats, desk, books));

    /// <summary>
    /// Job 0 clears seats, 1 serves the desk and 2 shelves the desk's books. All three have work
    /// here, so only the principal standing at the service spot takes 1 out of the expected order.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 1, 2 })]
    [InlineData(true, new[] { 0, 2 })]
    public void With_seats_to_clear_a_student_at_the_desk_and_books_on_it_the_jobs_go_in_turn_skipping_a_desk_the_principal_serves(bool principalServes, int[] expected)
    {
        using var run = new SchoolRun();
        var library = LibraryRun.Open(run, librarian: true);
        var jobs = library.LibrarianHandler!.SceneObject.GetComponent<BehaviourTree>()!.Variable<SharedInt>("JobStatus");
        LibraryRun.LeaveBooks(library, desk: 0, seat: 0, ProductionItemType.BookA);
        // The C book is recorded as gone from the shelf and then as lying on the desk, while the
        // desk storage is filled by its own call. Both the counts and the storage need it.
        library.RemovedBookFromShelf(ProductionItemType.BookC);
        library.AddBookOnTable(ProductionItemType.BookC);
        library.libraryDeskStorage!.StackBookAtStart(1, ProductionItemType.BookC);
        LibraryRun.QueueAtDesk(run, library);
        if (principalServes) LibraryRun.StandAtServiceSpot(run, library);

        var seen = new List<int>();
        for (int f = 0; f < 60 * 90 && seen.Count < expected.Length; f++)
        {
            // Stepping one frame at a time keeps a short job from slipping between two readings.
            // Negative values mean no job and are dropped, and a job that lasts many frames is
            // noted once, when it differs from the last one noted.
            run.Step(1);
            if (jobs.Value >= 0 && (seen.Count == 0 || seen[^1] != jobs.Value)) seen.Add(jobs.Value);
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_cleared_seat_counts_twice_so_the_librarian_shelves_before_the_queue_is_done()
    {
        using var run = new SchoolRun();
        var library = LibraryRun.Open(run, librarian: true);
        var librarian = library.LibrarianHandler!;
        LibraryRun.LeaveBooks(library, desk: 0, seat: 0, ProductionItemType.BookA);
        LibraryRun.LeaveBooks(library, desk: 1, seat: 0, ProductionItemType.BookB);
        var second = library.StudyDeskHandlers[1].seats[0];

        // LeaveBooks puts two books on a seat, so a stack of two means one seat has been emptied.
        Assert.True(run.StepUntil(() => librarian._stackHandler!.Count == 2, 60 * 60) < 60 * 60, "the librarian never cleared the first seat");
        // Intended: a job of two seats drops its count once for the cleared seat and once on choosing the next,
        // so the librarian leaves for the shelves with the second seat still waiting.
        Assert.True(run.StepUntil(() => librarian._stackHandler!.Count < 2, 60 * 60) < 60 * 60, "the librarian never shelved");
        Assert.Equal(SeatStatus.Uncleaned, second.seatStatus);
        // A later job clears it.
        Assert.True(run.StepUntil(() => second.seatStatus == SeatStatus.Available, 60 * 90) < 60 * 90, "the second seat was never cleared");
    }

    [Fact]
    public void A_non_book_on_the_librarian_goes_back_to_the_pool_with_an_error()
    {
        using var run = new SchoolRun();
        var library = LibraryRun.Open(run, librarian: true);
        var stack = library.LibrarianHandler!._stackHandler!;
        using var log = new LogCapture("has no shelf");
        LibraryRun.LeaveBooks(library, desk: 0, seat: 0, ProductionItemType.BookA);
        run.Step(1);
        stack.AddItemInStack(ProductionManager.GetPoolObject(ProductionItemType.Coffee));

        // The stack can be empty while the seat still waits, so the cleaning queue must be empty
        // too before the wait ends.
        Assert.True(run.StepUntil(() => !stack.CanDropItem(ProductionItemType.Coffee) && stack.Count == 0 && library.cleanLibrarianDesksQeueue.Count == 0, 60 * 90) < 60 * 90,
            $"the librarian still holds {stack.Count} items");
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Coffee"));
        // Not stuck at a shelf with nothing to hand over: the next seat is cleared too.
        LibraryRun.LeaveBooks(library, desk: 1, seat: 1, ProductionItemType.BookD);
        Assert.True(run.StepUntil(() => library.cleanLibrarianDesksQeueue.Count == 0 && stack.Count == 0, 60 * 90) < 60 * 90, "the librarian stopped working");
    }
}
