/*
 * Lends library books to students in their last class, plays the classroom until they graduate,
 * and checks that the books end up on the library desk. Borrow puts two books in each borrower's
 * stack, LibraryBooks.Take counts the scene's books before and after, and AllGone tells the loop
 * when to stop. The closing checks compare the scene, the borrowers' stacks and the stored
 * counters, which must all tell the same story.
 */
using SchoolGame.AddOns;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Students;
using SchoolGame.Game.Tests.EndToEnd;
using SchoolGame.Player;
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.Libraries;

/// <summary>Borrowers in their last class: the books they carry must not walk out of the school with them.</summary>
public sealed class LibraryGraduateTests(ITestOutputHelper output)
{
    private const ProductionItemType Kind = ProductionItemType.BookC;

    [Fact]
    public void A_borrower_who_graduates_lays_its_books_on_the_desk_as_it_leaves()
    {
        using var loop = new ClassroomLoop(levelThreeStudents: 5);
        var library = LibraryRun.Open(loop.Run);
        var teacher = loop.HireTeacher();
        teacher.maxTaskCount = 1000;
        loop.WaitForFullClass("the last class");
        var borrowers = new List<StudentHandler>();
        foreach (var seat in loop.Room.gradingAreaInteractions)
            if (seat.student is StudentHandler { GetStudentLevel: 3 } s) borrowers.Add(s);
        Assert.NotEmpty(borrowers);
        foreach (var s in borrowers) Borrow(library, s);
        var stacks = new List<StackHandler>();
        var before = LibraryBooks.Take(loop.Run.Scene, stacks);

        var graduated = new HashSet<StudentHandler>();
        // The set is filled by AllGone while the loop runs, so the failure message can tell how
        // many borrowers were never seen to graduate.
        Assert.True(loop.Until(() => AllGone(borrowers, graduated), 12000), $"{borrowers.Count - graduated.Count} borrowers never graduated, or a graduate never left the school");
        var after = LibraryBooks.Take(loop.Run.Scene, stacks);
        output.WriteLine($"{borrowers.Count} borrowers; before {before}; after {after}");
        Assert.Equal(before.Total, after.Total);
        Assert.Equal(2 * borrowers.Count, after.Desk);
        foreach (var s in borrowers) Assert.Equal(0, s.Stack!.Count);
        int slot = Kind - ProductionItemType.BookA;
        var store = Prefs.Store;
        Assert.Equal(0, store.GetInt(LibraryManager.TakenKey(slot), 0));
        Assert.Equal(2 * borrowers.Count, store.GetInt(LibraryManager.TableKey(slot), 0));
        // With no book of this kind still out, shelf and desk must add up to the full stock: for
        // three borrowers and a stock of 10, 4 + 6. The default of bookCount stands for a shelf
        // count that was never written.
        Assert.Equal(library.bookCount, store.GetInt(LibraryManager.ShelfKey(slot), library.bookCount) + store.GetInt(LibraryManager.TableKey(slot), 0));
    }

    // What the desk does for a borrower: two books off the shelf, booked as out, carried hidden until returned.
    private static void Borrow(LibraryManager library, StudentHandler student)
    {
        int slot = Kind - ProductionItemType.BookA;
        var shelf = library.BookShelfStorage[slot];
        var stack = student.Stack!;
        for (int i = 0; i < 2; i++)
        {
            // The shelf's own book goes back to the pool and another of the same kind is taken for
            // the student, so the number of books in the scene stays level.
            shelf.RemoveItem();
            ProductionManager.ReturnPoolObject(shelf.newItem);
            library.StorageValue[slot]--;
            library.RemovedBookFromShelf(Kind);
            stack.AddItemInStackFromStart(ProductionManager.GetPoolObject(Kind));
        }
        stack.dontHoldObject = true;
        stack.stackContainer.SceneObject.SetActive(false);
        student.behaviorTree!.SetVariableValue(StudentVariables.ReturnBook, true);
    }

    // Every one graduated, and is parked in the pool or taken again as a new student.
    private static bool AllGone(List<StudentHandler> students, HashSet<StudentHandler> graduated)
    {
        bool gone = true;
        foreach (var s in students)
        {
            if (s.GetStudentLevel == 4) graduated.Add(s);
            // A graduate who is inactive, or active at another level because he was reused, counts
            // as gone. The set is needed because reuse wipes the level 4 that proved he graduated.
            if (!graduated.Contains(s) || s.SceneObject.ActiveSelf && s.GetStudentLevel == 4) gone = false;
        }
        return gone;
    }
}
