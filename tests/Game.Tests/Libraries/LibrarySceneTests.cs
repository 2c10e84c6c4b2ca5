/*
 * Plays ten minutes of game time on a filled school with nearly all free students steered to the
 * library, and checks it as a whole. Each step notes which library activities have been seen. Once
 * per second of game time the books are recounted against the starting total and each visiting
 * student's time is checked against VisitLimit. At the end each activity must have been seen at
 * least once and the library's cash piles must hold money.
 */
using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Staff;
using SchoolGame.Facilities.Students;
using SchoolGame.Game.Tests.Fixtures;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Player;
using SchoolGame.Progression;
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.Libraries;

/// <summary>The library of the whole school at work, played on the real scene.</summary>
public sealed class LibrarySceneTests(ITestOutputHelper output)
{
    /// <summary>
    /// At 20 steps per second, the 600 seconds of play take 12,000 steps.
    /// </summary>
    private const float FrameTime = 1f / 20f;
    /// <summary>Longest a student may stay on one library visit.</summary>
    private const double VisitLimit = 240;

    [Fact]
    public void Ten_minutes_of_a_busy_library_keep_every_book_pay_every_use_and_leave_nobody_stuck()
    {
        using var run = new SchoolRun(frameTime: FrameTime, fillFolder: WholeSchool.CopyTo);
        // Every after-class draw that the cafeteria does not take lands in the library.
        var bands = SchoolManager.Instance!;
        bands.LibraryMinProbability = 0f;
        bands.LibraryMaxProbability = 10f;
        // Teachers who never tire keep the classes, and so the visits, going without anyone bringing coffee.
        var teachers = new List<TeacherHandler>();
        run.Scene.FindObjectsOfType(teachers, includeInactive: true);
        foreach (var teacher in teachers) teacher.maxTaskCount = int.MaxValue;
        var library = LibraryManager.Instance!;
        var librarianTree = library.LibrarianHandler!.SceneObject.GetComponent<BehaviourTree>()!;
        var stacks = new List<StackHandler>(256);
        var students = new List<StudentHandler>(256);
        var since = new Dictionary<StudentHandler, double>();
        var start = LibraryBooks.Take(run.Scene, stacks);
        // The starting total must be a full stock of each kind; otherwise the later comparisons
        // would only prove that a wrong total stayed the same.
        Assert.Equal(LibraryManager.ShelfCount * library.bookCount, start.Total);

        bool studied = false, usedComputer = false, borrowed = false, returned = false, librarianCleared = false;
        int visits = 0;
        for (int f = 0; f < (int)(600 / FrameTime); f++)
        {
            run.Step(1);
            // These flags are gathered on each step, since a seat or desk may change state and
            // back between two of the slower checks below. Once set, a flag stays set.
            studied |= library.cleanLibrarianDesksQeueue.Count > 0;
            foreach (var table in library.ComputerTableHandlers) usedComputer |= table.seatStatus == SeatStatus.Reserved;
            foreach (var taken in library.bookTakenCount) borrowed |= taken > 0;
            returned |= library.libraryDeskStorage!.Count > 0;
            librarianCleared |= librarianTree.Variable<SharedInt>("JobStatus").Value == 0;
            // Counting books and finding students searches the whole scene, so it is done on one
            // step in 20.
            if (f % 20 != 0) continue;

            double t = run.Game.Runtime.Clock.Time;
            var now = LibraryBooks.Take(run.Scene, stacks);
            Assert.True(now.Total == start.Total, $"{t:0.0} s: {now}, {start.Total} at the start");
            students.Clear();
            run.Scene.FindObjectsOfType(students);
            foreach (var s in students)
            {
                var tree = s.behaviorTree!;
                // Leaving the library drops the student's start time, so that his next visit is
                // timed afresh.
                if (!tree.Variable<SharedBool>("GoingLibrary").Value) { since.Remove(s); continue; }
                // The first sighting sets both the stored time and the local one, which makes the
                // elapsed time zero. A visit first seen at 100 s fails at the first check from 340
                // s on.
                if (!since.TryGetValue(s, out double from)) { since[s] = from = t; visits++; }
                Assert.True(t - from < VisitLimit, $"{s.SceneObject.Name} at {s.Transform.Position} has been on a library visit (road {tree.Variable<SharedInt>("LibraryAction").Value}) for {t - from:0} s");
            }
        }
        // The main desk, each study desk and each computer table have a cash container of their
        // own, so all are added up.
        int piles = PileCash(library.cashContainerHandler!);
        foreach (var desk in library.StudyDeskHandlers) piles += PileCash(desk.cashContainerHandler!);
        foreach (var table in library.ComputerTableHandlers) piles += PileCash(table.cashContainerHandler!);
        output.WriteLine($"{LibraryBooks.Take(run.Scene, stacks)}; {visits} visits; {piles} on the library's piles");

        Assert.True(studied, "nobody studied at a desk");
        Assert.True(usedComputer, "nobody sat at a computer");
        Assert.True(borrowed, "nobody borrowed a book");
        Assert.True(returned, "no borrowed book came back to the desk");
        Assert.True(librarianCleared, "the librarian never cleared a seat");
        Assert.True(piles > 0, "the library's uses paid nothing");
    }

    /// <summary>
    /// Adds up the money in all holders of one container, giving zero when they are empty.
    /// </summary>
    internal static int PileCash(CashContainerHandler piles)
    {
        int sum = 0;
        foreach (var pile in piles.Holders) sum += pile.CashValue;
        return sum;
    }
}
