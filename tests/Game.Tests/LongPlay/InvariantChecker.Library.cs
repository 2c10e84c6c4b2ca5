using SchoolGame.AddOns;
using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Students;
using SchoolGame.Game.Tests.Libraries;
using SchoolGame.Player;
using L = SchoolGame.SchoolScene.SchoolLayout.Library;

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
        CheckStudyBooks();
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

    private readonly List<StudentHandler> _students = new(256);

    /// <summary>Times a student was seen with its study books before it; each one showed two or three.</summary>
    public int StudyBooksSeen { get; private set; }

    // A student shows no study books, or the two it sits down with, or the three it studies with; borrowed books
    // carried out of the library are out of sight.
    private void CheckStudyBooks()
    {
        _students.Clear();
        _run.Scene.FindObjectsOfType(_students);
        foreach (var student in _students)
        {
            int shown = student.BooksShown;
            if (shown > 0) StudyBooksSeen++;
            if (shown is not (0 or 2 or 3))
            {
                _libraryReported = true;
                Fail($"library: {student.SceneObject.Name} shows {shown} study books: expected none, two or three");
            }
            if (student.GetComponent<StackHandler>() is not { Count: > 0 } stack || !HoldsBook(stack)) continue;
            var at = student.Transform.Position;
            // The door's trigger, which hides a borrower's books, lies a little way out in the corridor.
            const float Door = 2f;
            bool inLibrary = at.X > L.WestX - Door && at.X < L.EastX && at.Z > L.SouthZ && at.Z < L.NorthZ;
            if (inLibrary || !stack.stackContainer.SceneObject.ActiveInHierarchy) continue;
            // A borrower shows its books again only on its way back to return them.
            var tree = student.behaviorTree!;
            bool returning = tree.Variable<Engine.Behaviour.SharedBool>("GoingLibrary").Value && tree.Variable<Engine.Behaviour.SharedInt>("LibraryAction").Value == 3;
            if (returning) continue;
            _libraryReported = true;
            Fail($"library: {student.SceneObject.Name} at {at} shows the {stack.Count} books it carries outside the library, not on its way to return them");
        }
    }

    private static bool HoldsBook(StackHandler stack)
    {
        foreach (var item in stack.StackItems)
            if (item.itemType >= ProductionItemType.BookA && item.itemType <= ProductionItemType.BookE) return true;
        return false;
    }

    /// <summary>The study desk reports which storage took a visitor's books at the error level; it is a trace, not a fault.</summary>
    // The library's own unlock has no analytics header and says so at error level, as specified, on every purchase.
    private static bool IsTraceAtErrorLevel(string text) => text.StartsWith("current storage type ", StringComparison.Ordinal)
        || text == "Not Implemented Header Found : Library level 0";

    // A restart restocks the shelves from the stored counts; books carried or left on seats at the quit come back.
    private void LibraryReopened() => _libraryBooks = -1;
}
