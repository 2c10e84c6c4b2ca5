/*
 * Follows the library's book counts through the stored preferences. One test plays a game, ends it
 * and starts another on the same folder, comparing the stored counts with the books on the shelves
 * and desk. The other seeds the counts of borrowed books and watches new students take them back.
 */
using SchoolGame.Facilities.Library;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Game.Tests.Libraries;

/// <summary>Book counts and the stocked shelves across a restart of the game.</summary>
public sealed class LibraryRestartTests
{
    [Fact]
    public void A_restart_restocks_the_shelves_and_the_desk_from_the_counts_the_game_ended_with()
    {
        // Declared first, so it is disposed last, after both games that use the folder.
        using var folder = new TempDirectory();
        // These outlive the inner block, whose end closes the first game before the second opens
        // the same folder.
        int[] shelves, taken, table;
        using (var run = new SchoolRun(folder: folder.Path))
        {
            var library = LibraryRun.Open(run);
            // Two B books borrowed and carried off, two C books brought back onto the desk.
            library.RemovedBookFromShelf(ProductionItemType.BookB);
            library.RemovedBookFromShelf(ProductionItemType.BookB);
            var stack = PlayerController._StackHandler!;
            for (int i = 0; i < 2; i++)
            {
                library.RemovedBookFromShelf(ProductionItemType.BookC);
                stack.AddItemInStack(LibraryRun.Book(ProductionItemType.BookC));
            }
            library.PutReturnedBooksOnDesk(stack);
            // Read needs the running game's preferences and library, so the counts are taken
            // before the block ends.
            shelves = Read(LibraryManager.ShelfKey);
            taken = Read(LibraryManager.TakenKey);
            table = Read(LibraryManager.TableKey);
        }
        // Each kind starts at 10. B loses two to borrowers: 8 on the shelf and 2 taken. C also
        // loses two, but their return moves them from taken to the desk: 8, 0 and 2.
        Assert.Equal([10, 8, 8, 10, 10], shelves);
        Assert.Equal([0, 2, 0, 0, 0], taken);
        Assert.Equal([0, 0, 2, 0, 0], table);

        using var again = new SchoolRun(folder: folder.Path);
        var restarted = LibraryManager.Instance!;
        Assert.True(restarted.isUnlocked);
        Assert.Equal(shelves, Read(LibraryManager.ShelfKey));
        Assert.Equal(taken, Read(LibraryManager.TakenKey));
        Assert.Equal(table, Read(LibraryManager.TableKey));
        Assert.Equal(shelves, Counts(restarted.BookShelfStorage));
        Assert.Equal(2, restarted.libraryDeskStorage!.Count);
        // Every book of every kind is on its shelf, on the desk or out with a borrower.
        for (int k = 0; k < LibraryManager.ShelfCount; k++) Assert.Equal(restarted.bookCount, shelves[k] + taken[k] + table[k]);

        // Showing the level again (an upgrade) adds no books.
        restarted.UpdateAccordingToLevel();
        Assert.Equal(shelves, Counts(restarted.BookShelfStorage));
        Assert.Equal(2, restarted.libraryDeskStorage.Count);
    }

    [Fact]
    public void Students_restored_at_the_start_take_back_the_books_still_out_two_at_a_time()
    {
        // Three B books and one D book start out as borrowed, with no student holding them yet.
        using var run = new SchoolRun(prefs: p =>
        {
            p.SetInt("BookShelfCountBTaken", 3);
            p.SetInt("BookShelfCountDTaken", 1);
        });
        var library = LibraryRun.Open(run);
        var pool = Facilities.Students.StudentPoolManager.Instance!;
        var handed = new List<(ProductionItemType Kind, int Count)>();
        // A student takes at most two books, of a single kind. The four students therefore get two
        // B, the last B alone, the D, and nothing, after which no count is left.
        for (int i = 0; i < 4; i++)
        {
            var student = pool.GetStudent(0);
            run.Step(2);
            var stack = student.Stack!;
            handed.Add((stack.Count > 0 ? stack.StackItems[0].itemType : default, stack.Count));
            Assert.Equal(stack.Count > 0, student.behaviorTree!.Variable<Engine.Behaviour.SharedBool>("ReturnBook").Value);
            Assert.True(stack.Count == 0 || stack.dontHoldObject, "the handed-back books show");
        }
        Assert.Equal([(ProductionItemType.BookB, 2), (ProductionItemType.BookB, 1), (ProductionItemType.BookD, 1), (default, 0)], handed);
        Assert.All(library.bookTakenTempCount, c => Assert.Equal(0, c));
    }

    private static int[] Read(Func<int, string> key)
    {
        var values = new int[LibraryManager.ShelfCount];
        // A shelf with no stored count reads as full, while the taken and desk counts read as 0.
        for (int i = 0; i < values.Length; i++) values[i] = AddOns.Prefs.Store.GetInt(key(i), key(i) == LibraryManager.ShelfKey(i) ? LibraryManager.Instance!.bookCount : 0);
        return values;
    }

    private static int[] Counts(ProductionStorageHandler[] storages) => Array.ConvertAll(storages, s => s.Count);
}
