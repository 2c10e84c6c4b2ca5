using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Player;

// A return zone's hand-back, run each frame while its flag is up: trays to the cafeteria's tray stand, one per
// frame while the stand has none waiting; books to their shelves, each shelf one per frame while its slot is free.
public sealed partial class StackHandler
{
    /// <summary>A return zone was entered: hand back its kind of item over the next frames.</summary>
    public void StartReturning(RemoveObjectOnExit kind)
    {
        if (kind == RemoveObjectOnExit.Book) RemoveBook = true;
        else RemoveTray = true;
        WakeUpdates();
    }

    private void ReturnItems()
    {
        if (RemoveTray) ReturnTray();
        if (RemoveBook) ReturnBooks();
    }

    private void ReturnTray()
    {
        var stand = StationSeams.TrayReturn;
        if (stand == null)
        {
            RemoveTray = false;
            return;
        }
        if (!stand.TempProductionItem.IsEmpty) return;
        var tray = GetItemFromStack(ProductionItemType.Tray);
        if (tray.IsEmpty) RemoveTray = false;
        else stand.AddTrayInStorage(tray);
    }

    private void ReturnBooks()
    {
        var shelves = StationSeams.Library?.Shelves;
        bool busy = false;
        if (shelves != null)
        {
            for (int i = 0; i < shelves.Length; i++)
            {
                var shelf = shelves[i];
                if (!shelf.BookProductionItem.IsEmpty)
                {
                    busy = true;
                    continue;
                }
                var book = GetItemFromStack(shelf.productionStorageHandler.productionItemType);
                if (book.IsEmpty) continue;
                shelf.AddBookInStorage(book);
                busy = true;
            }
        }
        if (!busy) RemoveBook = false;
    }
}
