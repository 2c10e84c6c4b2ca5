/*
 * Builds a library in code, without the real school around it, for tests that need only its parts.
 * The constructor's scene callback creates shelves, desks, computer tables and queue points first,
 * then hands the finished arrays to the LibraryManager, which is added last. Disposing the fixture
 * disposes the host that owns the scene.
 */
using SchoolGame.Engine;
using SchoolGame.Facilities.Library;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Library;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Game.Tests.Libraries;

/// <summary>
/// Just the library on the headless host: five shelves, <paramref name="desks"/> study desks of two seats,
/// <paramref name="computers"/> computer tables and four desk queue points, all open. No books are stocked.
/// </summary>
public sealed class LibraryFixture : IDisposable
{
    public const int BookCount = 10;

    public LibraryFixture(int desks = 2, int computers = 2, Action<Engine.IO.PreferenceStore>? prefs = null)
    {
        Game = new GameHost(scene =>
        {
            // Preferences are written before any component is added, so a component that reads
            // them as it starts finds the test's values.
            prefs?.Invoke(scene.Runtime.Preferences);
            var shelves = new ProductionStorageHandler[LibraryManager.ShelfCount];
            // A shelf's index is its kind's offset from BookA, so shelf 2 holds BookA + 2.
            // LibraryRun.LeaveBooks finds shelves by the same offset.
            for (int i = 0; i < shelves.Length; i++)
                shelves[i] = scene.CreateObject("Shelf_" + i).AddComponent<BookShelfStorageHandler>(s => s.productionItemType = ProductionItemType.BookA + i);
            var studyDesks = new StudyDeskHandler[desks];
            for (int d = 0; d < desks; d++)
            {
                // The loop variable is shared by all rounds, so the lambda captures this copy,
                // which belongs to one desk.
                byte key = (byte)d;
                studyDesks[d] = scene.CreateObject("Desk_" + d).AddComponent<StudyDeskHandler>(h =>
                {
                    h.keyID = key;
                    h.seats = [new Seats { seatId = 0 }, new Seats { seatId = 1 }];
                    h.isUnlocked = true;
                });
            }
            var tables = new ComputerTableHandler[computers];
            for (int c = 0; c < computers; c++) tables[c] = scene.CreateObject("Computer_" + c).AddComponent<ComputerTableHandler>(h => h.isUnlocked = true);
            var queue = new LibraryDeskQueue[4];
            for (int q = 0; q < queue.Length; q++) queue[q] = new LibraryDeskQueue { libraryDeskQueue = scene.CreateObject("QueuePoint_" + q) };
            Library = scene.CreateObject("Library").AddComponent<LibraryManager>(m =>
            {
                m.BookShelfStorage = shelves;
                m.bookCount = BookCount;
                m.StudyDeskHandlers = studyDesks;
                m.ComputerTableHandlers = tables;
                m.LibraryDeskQueues = queue;
                m.isUnlocked = true;
            });
        });
    }

    public GameHost Game { get; }
    public LibraryManager Library { get; private set; } = null!;

    /// <summary>
    /// Counts a seat once if it is in any state but Available, which includes Uncleaned, or is held
    /// for an extra student. A seat that meets both conditions still adds one.
    /// </summary>
    public int ReservedSeats
    {
        get
        {
            int n = 0;
            foreach (var desk in Library.StudyDeskHandlers)
                foreach (var seat in desk.seats)
                    if (seat.seatStatus != SeatStatus.Available || seat.isExtraStudentReserved) n++;
            return n;
        }
    }

    public void Dispose() => Game.Dispose();
}
