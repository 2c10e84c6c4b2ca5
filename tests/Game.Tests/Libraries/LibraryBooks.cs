using SchoolGame.Engine;
using SchoolGame.Facilities.Library;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Libraries;

/// <summary>
/// Where the library's books are: shelves, seats, the desk, in hands at a study seat, on every carried stack, and
/// those out with borrowers at the last quit that no restored student has taken back yet.
/// </summary>
public static class LibraryBooks
{
    public readonly record struct Count(int Shelves, int Seats, int Desk, int Studying, int Carried, int Unrestored)
    {
        public int Total => Shelves + Seats + Desk + Studying + Carried + Unrestored;
        public override string ToString() => $"shelves {Shelves}, seats {Seats}, desk {Desk}, studying {Studying}, carried {Carried}, not yet restored {Unrestored} (total {Total})";
    }

    public static Count Take(Scene scene, List<StackHandler> stacks)
    {
        var library = LibraryManager.Instance!;
        int shelves = 0, seats = 0, carried = 0;
        foreach (var shelf in library.BookShelfStorage) shelves += shelf.Count;
        foreach (var desk in library.StudyDeskHandlers)
            foreach (var seat in desk.seats)
                foreach (var storage in seat.bookStorage) seats += storage.Count;
        stacks.Clear();
        scene.FindObjectsOfType(stacks);
        foreach (var stack in stacks)
            for (int i = 0; i < stack.Count; i++)
                if (stack.StackItems[i].IsBook) carried++;
        int unrestored = 0;
        foreach (var n in library.bookTakenTempCount) unrestored += n;
        return new Count(shelves, seats, library.libraryDeskStorage!.Count, library.BooksInStudy, carried, unrestored);
    }
}
