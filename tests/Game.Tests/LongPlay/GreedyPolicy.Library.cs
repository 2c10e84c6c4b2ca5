/*
 * Chooses and ends the library errands that the walking player does by hand. ChooseLibrary tries
 * them in a fixed order and passes the first that applies to Set, by way of SetLibrary.
 * LibraryErrandOver then reads the carried stack, the desk and the waiting students to tell
 * whether that errand is done. The two halves share _booksAtStart, which is taken before an errand
 * is picked, so shelving is measured against the load at its own start.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Facilities.Library;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.LongPlay;

// The library by hand: shelve carried books, clear an uncleaned seat, take returned books off the desk, serve a
// student waiting at the desk.
public sealed partial class GreedyPolicy
{
    /// <summary>Seconds a library errand may go without a book moving before it is dropped.</summary>
    private const double LibraryErrandSeconds = 20;

    private int _booksAtStart;

    /// <summary>Library errands that moved a book or served a student.</summary>
    public int LibraryErrands { get; private set; }

    private bool ChooseLibrary(Vector3 at)
    {
        var library = LibraryManager.Instance;
        var stack = PlayerController._StackHandler;
        if (library == null || !library.isUnlocked || stack == null) return false;
        _booksAtStart = Books(stack);
        if (_booksAtStart > 0)
        {
            // Only the top item decides. Its distance from BookA in the enum is the shelf index,
            // so BookA itself goes to shelf 0 and the next kind to shelf 1.
            var top = stack.StackItems[stack.Count - 1];
            if (top.IsBook && library.BookShelf[top.itemType - ProductionItemType.BookA].aiPoint is { } shelf)
            {
                SetLibrary(Kind.Shelve, library.BookShelf[top.itemType - ProductionItemType.BookA], shelf.Transform.Position);
                return true;
            }
        }
        // The errands below need empty hands, so anything still carried ends the choice here.
        if (stack.Count > 0) return false;
        foreach (var desk in library.StudyDeskHandlers)
        {
            if (!desk.isUnlocked) continue;
            foreach (var seat in desk.seats)
            {
                if (seat.seatStatus != SeatStatus.Uncleaned) continue;
                SetLibrary(Kind.ClearSeat, desk, desk.Transform.Position + new Vector3(1.35f, 0f, 0f));
                return true;
            }
        }
        if (library.libraryDeskStorage is { Count: > 0, aiPoint: { } returns })
        {
            SetLibrary(Kind.TakeReturns, library.libraryDeskStorage, returns.Transform.Position);
            return true;
        }
        if (library.LibrarianHandler is { level: 0 } && library.studentHandlers.Count > 0 && library.LibrarianDeskInteraction is { } spot)
        {
            SetLibrary(Kind.LibraryDesk, spot, spot.Transform.Position);
            return true;
        }
        return false;
    }

    private void SetLibrary(Kind kind, Component subject, Vector3 target) => Set(kind, subject, new Vector3(target.X, 0f, target.Z), 0.3f);

    /// <summary>A library errand is over when its books have moved, or when nothing moved for a while.</summary>
    private bool LibraryErrandOver(double now)
    {
        var library = LibraryManager.Instance;
        var stack = PlayerController._StackHandler;
        if (library == null || stack == null) return true;
        // The wait counts from arrival: _arrivedAt is NaN during the walk, which keeps a long walk
        // from counting as a stall.
        bool stalled = !double.IsNaN(_arrivedAt) && now - _arrivedAt > LibraryErrandSeconds;
        // Shelving ends at the first book gone: with 3 at the start, a count of 2 is enough, and
        // the rest need a new errand.
        bool over = _kind switch
        {
            Kind.Shelve => Books(stack) < _booksAtStart || stalled,
            Kind.ClearSeat => _subject is StudyDeskHandler desk && !HasUncleaned(desk) || stack.Count >= stack.stackCapacity || stalled,
            Kind.TakeReturns => library.libraryDeskStorage!.Count == 0 || stack.Count >= stack.stackCapacity || stalled,
            Kind.LibraryDesk => library.studentHandlers.Count == 0 || stalled,
            _ => true,
        };
        // An errand that ends with the time run out is not counted, even if its goal was met by
        // then.
        if (over && !stalled) LibraryErrands++;
        return over;
    }

    private static bool HasUncleaned(StudyDeskHandler desk)
    {
        foreach (var seat in desk.seats) if (seat.seatStatus == SeatStatus.Uncleaned) return true;
        return false;
    }

    private static int Books(StackHandler stack)
    {
        int n = 0;
        for (int i = 0; i < stack.Count; i++) if (stack.StackItems[i].IsBook) n++;
        return n;
    }
}
