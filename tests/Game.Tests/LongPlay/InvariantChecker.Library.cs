using SchoolGame.AddOns;
using SchoolGame.Facilities.Library;
using SchoolGame.Game.Tests.Libraries;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.LongPlay;

public sealed partial class InvariantChecker
{
    private readonly List<StackHandler> _stacks = new(256);
    private int _libraryBooks = -1;
    private bool _libraryReported;

    /// <summary>
    /// Books are neither made nor lost: within a session the shelves, seats, desk, studying hands and carried stacks
    /// hold the same number, and per kind the stored shelf, borrowed and returned counts add up to a full shelf.
    /// </summary>
    private void CheckLibrary()
    {
        var library = LibraryManager.Instance;
        if (library == null || !library.isUnlocked || _libraryReported) return;
        var count = LibraryBooks.Take(_run.Scene, _stacks);
        if (_libraryBooks < 0) _libraryBooks = count.Total;
        else if (count.Total != _libraryBooks)
        {
            _libraryReported = true;
            Fail($"library: {count}, {_libraryBooks} before: expected the book total to stay");
        }
        var store = Prefs.Store;
        for (int k = 0; k < LibraryManager.ShelfCount; k++)
        {
            int sum = store.GetInt(LibraryManager.ShelfKey(k), library.bookCount) + store.GetInt(LibraryManager.TakenKey(k), 0) + store.GetInt(LibraryManager.TableKey(k), 0);
            if (sum == library.bookCount) continue;
            _libraryReported = true;
            Fail($"library: the stored counts of shelf {(char)('A' + k)} add up to {sum}: expected {library.bookCount}");
        }
    }

    /// <summary>The study desk reports which storage took a visitor's books at the error level; it is a trace, not a fault.</summary>
    // The library's own unlock has no analytics header and says so at error level, as specified, on every purchase.
    private static bool IsTraceAtErrorLevel(string text) => text.StartsWith("current storage type ", StringComparison.Ordinal)
        || text == "Not Implemented Header Found : Library level 0";

    // A restart restocks the shelves from the stored counts; books carried or left on seats at the quit come back.
    private void LibraryReopened() => _libraryBooks = -1;
}
