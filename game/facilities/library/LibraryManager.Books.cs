using SchoolGame.AddOns;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Library;

// The book counts kept between games: on the shelf, out with borrowers, returned onto the desk.
public sealed partial class LibraryManager
{
    public const int ShelfCount = ProductionItemType.BookE - ProductionItemType.BookA + 1;

    private static readonly string[] ShelfKeys = Keys("");
    private static readonly string[] TakenKeys = Keys("Taken");
    private static readonly string[] TableKeys = Keys("TakenTable");

    private static string[] Keys(string suffix)
    {
        var keys = new string[ShelfCount];
        for (int i = 0; i < keys.Length; i++) keys[i] = "BookShelfCount" + (char)('A' + i) + suffix;
        return keys;
    }

    /// <summary>"BookShelfCount"+X: books of shelf <paramref name="slot"/> on it between games.</summary>
    public static string ShelfKey(int slot) => ShelfKeys[slot];
    /// <summary>"BookShelfCount"+X+"Taken": books out with borrowing students.</summary>
    public static string TakenKey(int slot) => TakenKeys[slot];
    /// <summary>"BookShelfCount"+X+"Taken"+"Table": returned books lying on the desk.</summary>
    public static string TableKey(int slot) => TableKeys[slot];

    private static int SlotOf(ProductionItemType kind)
    {
        int slot = kind - ProductionItemType.BookA;
        return (uint)slot < ShelfCount ? slot : -1;
    }

    /// <summary>A borrower takes a book of <paramref name="bookType"/> out of the library.</summary>
    public void RemovedBookFromShelf(ProductionItemType bookType)
    {
        int slot = SlotOf(bookType);
        if (slot < 0) return;
        var store = Prefs.Store;
        store.SetInt(ShelfKey(slot), store.GetInt(ShelfKey(slot), bookCount) - 1);
        int taken = store.GetInt(TakenKey(slot), 0) + 1;
        store.SetInt(TakenKey(slot), taken);
        if (slot < bookTakenCount.Length) bookTakenCount[slot] = taken;
    }

    /// <summary>A returned book landed on the desk.</summary>
    public void AddBookOnTable(ProductionItemType bookType)
    {
        int slot = SlotOf(bookType);
        if (slot < 0) return;
        var store = Prefs.Store;
        int taken = store.GetInt(TakenKey(slot), 0) - 1;
        store.SetInt(TakenKey(slot), taken);
        int onTable = store.GetInt(TableKey(slot), 0) + 1;
        store.SetInt(TableKey(slot), onTable);
        if (slot < bookTakenCount.Length) bookTakenCount[slot] = taken;
        if (slot < bookTableCount.Length) bookTableCount[slot] = onTable;
    }

    /// <summary>A book was taken off the desk storage (on its way back to its shelf).</summary>
    public void RemoveBookFromTable(ProductionItemType bookType)
    {
        int slot = SlotOf(bookType);
        if (slot < 0) return;
        var store = Prefs.Store;
        store.SetInt(ShelfKey(slot), Math.Min(store.GetInt(ShelfKey(slot), bookCount) + 1, bookCount));
        int onTable = Math.Max(store.GetInt(TableKey(slot), 0) - 1, 0);
        store.SetInt(TableKey(slot), onTable);
        if (slot < bookTableCount.Length) bookTableCount[slot] = onTable;
    }

    /// <summary>A book landed on its display shelf: it is free for visitors again.</summary>
    public void IncreaseStorageCapacity(ProductionItemType bookType)
    {
        int slot = SlotOf(bookType);
        if (slot >= 0 && slot < StorageValue.Length) StorageValue[slot]++;
    }

    /// <summary>
    /// Books handed in at the desk without the desk maker (a borrower whose queue was full): each is booked
    /// onto the desk like a returned book, so the counts at the next start stay true.
    /// </summary>
    public void PutReturnedBooksOnDesk(StackHandler stack)
    {
        var desk = libraryDeskStorage;
        while (stack.Count > 0)
        {
            var item = stack.StackItems[stack.Count - 1];
            if (!item.IsBook || desk == null)
            {
                stack.RemoveBookFromStudentStack();
                continue;
            }
            AddBookOnTable(item.itemType);
            desk.StackBookAtStart(1, item.itemType);
            stack.RemoveBookFromStudentStack();
        }
    }
}
