/*
 * Plays borrowing, returning and shelving steps on a LibraryFixture and compares the stored counts
 * with the library's own arrays. Each sequence starts from untouched preferences, so a key that
 * was never written stands for a full shelf or for zero. A second test goes the other way: it
 * writes the preferences before the library starts and checks what is read into the arrays.
 */
using SchoolGame.AddOns;
using SchoolGame.Facilities.Library;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Libraries;

/// <summary>The book counts kept between games, key by key.</summary>
public sealed class LibraryBookCountTests
{
    public enum Step { Borrow, Return, Shelve, Display }

    /// <summary>
    /// Borrow moves one from shelf to taken, Return from taken to table, and Shelve from table back
    /// to shelf. In the third row the shelf goes 10, 9, 8 and back to 10, while taken and table
    /// both end at 0. Free books change only on Display, so borrowing leaves them at 10.
    /// </summary>
    public static TheoryData<Step[], int, int, int, int> Sequences => new()
    {
        // Steps on BookB → "BookShelfCountB", "…BTaken", "…BTakenTable", free books on shelf B.
        { [Step.Borrow, Step.Borrow], 8, 2, 0, 10 },
        { [Step.Borrow, Step.Borrow, Step.Return], 8, 1, 1, 10 },
        { [Step.Borrow, Step.Borrow, Step.Return, Step.Return, Step.Shelve, Step.Shelve], 10, 0, 0, 10 },
        // Taking from the desk never lifts the shelf past its size nor the desk below nothing.
        { [Step.Shelve], 10, 0, 0, 10 },
        { [Step.Borrow, Step.Return, Step.Shelve, Step.Shelve], 10, 0, 0, 10 },
        // A book put on its shelf frees it for visitors; the stored count is untouched.
        { [Step.Display], 10, 0, 0, 11 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_step_moves_a_book_between_the_shelf_the_borrowers_and_the_desk(Step[] steps, int shelf, int taken, int table, int free)
    {
        using var f = new LibraryFixture();
        var library = f.Library;
        foreach (var step in steps)
        {
            switch (step)
            {
                case Step.Borrow: library.RemovedBookFromShelf(ProductionItemType.BookB); break;
                case Step.Return: library.AddBookOnTable(ProductionItemType.BookB); break;
                case Step.Shelve: library.RemoveBookFromTable(ProductionItemType.BookB); break;
                case Step.Display: library.IncreaseStorageCapacity(ProductionItemType.BookB); break;
            }
        }
        var store = Prefs.Store;
        // The fallback is the full shelf, so steps that store nothing, such as Display, still read
        // as 10.
        Assert.Equal(shelf, store.GetInt("BookShelfCountB", LibraryFixture.BookCount));
        Assert.Equal(taken, store.GetInt("BookShelfCountBTaken", 0));
        Assert.Equal(table, store.GetInt("BookShelfCountBTakenTable", 0));
        // Index 1 is shelf B; the arrays must agree with the stored values after the last step.
        Assert.Equal(taken, library.bookTakenCount[1]);
        Assert.Equal(table, library.bookTableCount[1]);
        Assert.Equal(free, library.StorageValue[1]);
        // No other kind moved.
        foreach (char x in "ACDE") Assert.False(store.HasKey("BookShelfCount" + x), x.ToString());
    }

    [Fact]
    public void The_counts_a_game_ended_with_are_read_back_at_the_next_start()
    {
        // The callback runs before the library is created, which is needed because the counts are
        // read at its start.
        using var f = new LibraryFixture(prefs: p =>
        {
            p.SetInt("BookShelfCountA", 7);
            p.SetInt("BookShelfCountATaken", 2);
            p.SetInt("BookShelfCountATakenTable", 1);
            p.SetInt("BookShelfCountETaken", 4);
        });
        var library = f.Library;
        Assert.Equal([7, 10, 10, 10, 10], library.StorageValue);
        Assert.Equal([2, 0, 0, 0, 4], library.bookTakenCount);
        // The temporary counts start equal to the taken ones; LibraryBooks adds them to its total
        // as books not yet restored.
        Assert.Equal([2, 0, 0, 0, 4], library.bookTakenTempCount);
        Assert.Equal([1, 0, 0, 0, 0], library.bookTableCount);
    }
}
