/*
 * Moves existing items into this maker's storage in two ways. HandIn is the Stack step: it takes
 * one item from the carrier remembered by InitializeProduction, pushes it and flies it to its
 * slot. Given trays and books, and the fresh ones for tables, skip the flight and go through
 * PlaceHandedIn, which stores and finishes in one call. Both ways use the same _newItem and
 * _newPositionInfo, so given trays and books wait in queues while a step runs, until StorePending
 * stores them.
 */
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Player.Stations.Shared;

// Items handed in: off a carrier's stack at a hand-in point, or given by the dump, a student or a table.
public sealed partial class ProductionMaker
{
    private void HandIn()
    {
        var item = TakeFromCarrier();
        if (item.IsEmpty)
        {
            // Only a display point for coffee or paper sends the camera off, and only while the
            // flag is unset.
            if (ForDisplay && (Kind == ProductionItemType.Coffee || Kind == ProductionItemType.ToiletPaper) && !_showStorageRoom)
            {
                // Shown once per contact: where the missing item is made.
                _showStorageRoom = true;
                if (StationSeams.StorageRoomFocusPoint is { } focus) CameraManager.FocusOnObject(focus, false, null);
            }
            ResetProductionUnit();
            return;
        }

        _newItem = item;
        // A successful hand-in also sets the flag, so running out afterwards does not move the
        // camera while it stays set.
        _showStorageRoom = true;
        var storage = productionStorageHandler;
        if (Kind == ProductionItemType.Coffee && ForDisplay) SetupSpotAndCollider(false);
        ReportDrop(item.itemType);
        _newPositionInfo = storage.GetTopPosition();
        var obj = item.itemObject!;
        obj.SetParent(storage.Container, true);
        // Only books take the slot's scale here. The desk reports the item's own kind, because
        // with anyBook the books on it can differ from Kind.
        if (anyBook)
        {
            obj.LocalScale = _newPositionInfo.localScale;
            StationSeams.Library?.AddBookOnTable(item.itemType);
        }
        else if (item.IsBook && ForDisplay)
        {
            obj.LocalScale = _newPositionInfo.localScale;
            BookOnShelf();
        }
        obj.LocalRotation = _newPositionInfo.localRotation;
        // The push comes before the flight, so the slot is already taken while the item is in the
        // air. If it is refused, the step is reset and no flight starts.
        if (!storage.TryPush(item, "a hand-in")) { ResetProductionUnit(); return; }
        if (ForDisplay && Kind == ProductionItemType.Tray) storage.UpdateCounterDisplay();
        // One roll gives all of the seat's uses.
        if (ForDisplay && Kind == ProductionItemType.ToiletPaper)
            while (storage.RemainingCapacity > 0) storage.ProductionItems.Push(item);
        Extensions.LinearMove(obj, _newPositionInfo.localPosition, null, moveTimer, 0f, _finishStep, true, ArcHeight);
    }

    private ProductionItem TakeFromCarrier()
    {
        if (_stackHandler == null) return ProductionItem.None(Kind);
        if (anyBook && Kind == ProductionItemType.BookA)
        {
            // Kinds are tried in enum order and the first one the carrier can drop wins: a carrier
            // with a BookD and a BookB gives the BookB first.
            for (var k = ProductionItemType.BookA; k <= ProductionItemType.BookE; k++)
                if (_stackHandler.CanDropItem(k)) return _stackHandler.GetItemFromStack(k);
            return ProductionItem.None(Kind);
        }
        return _stackHandler.GetItemFromStack(Kind);
    }

    private static void ReportDrop(ProductionItemType kind)
    {
        // Each case has its tutorial step as a guard, so a drop at any other time falls through
        // and reports nothing.
        switch (kind)
        {
            case ProductionItemType.Milk when TutorialManager.MilkDropState: TutorialManager.DroppedMilk(); break;
            case ProductionItemType.Burger when TutorialManager.BurgerDropState: TutorialManager.DroppedBurger(); break;
            case ProductionItemType.Tray when TutorialManager.TrayDropState(): TutorialManager.DroppedTray(); break;
            case ProductionItemType.Coffee when TutorialManager.CheckCoffeeDropState(): TutorialManager.TiredTeacherCompleteState(); break;
        }
    }

    /// <summary>
    /// Used by both the flown and the given books, so a shelf reports them alike; it passes the
    /// shelf's Kind.
    /// </summary>
    private void BookOnShelf()
    {
        StationSeams.Library?.IncreaseStorageCapacity(Kind);
        if (TutorialManager.IsAtDropBookOnShelf) TutorialManager.CompleteDropBookOnShelf();
    }

    /// <summary>Stores a handed-in tray now, or queues it behind the running step and earlier trays.</summary>
    public void AddTrayInStorage(ProductionItem productionItem)
    {
        if (productionItem.IsEmpty) return;
        // A non-empty queue also makes a new tray wait, so it cannot overtake trays handed in
        // earlier.
        if (IsStepRunning || _pendingTrays.Count > 0)
        {
            _pendingTrays.Enqueue(productionItem);
            _hasPending = true;
            return;
        }
        StoreTray(productionItem);
    }

    /// <summary>Stores a handed-in book now, or queues it behind the running step and earlier books.</summary>
    public void AddBookInStorage(ProductionItem productionItem)
    {
        if (productionItem.IsEmpty) return;
        if (IsStepRunning || _pendingBooks.Count > 0)
        {
            _pendingBooks.Enqueue(productionItem);
            _hasPending = true;
            return;
        }
        StoreBook(productionItem);
    }

    private void StorePending()
    {
        // Trays go before books. The running step is checked again before each dequeue, so items
        // stay queued if a step has begun, and the flag stays set for them.
        if (!_hasPending) return;
        while (_pendingTrays.Count > 0 && !IsStepRunning) StoreTray(_pendingTrays.Dequeue());
        while (_pendingBooks.Count > 0 && !IsStepRunning) StoreBook(_pendingBooks.Dequeue());
        _hasPending = _pendingTrays.Count > 0 || _pendingBooks.Count > 0;
    }

    private void StoreTray(ProductionItem tray)
    {
        if (TutorialManager.TrayDropState()) TutorialManager.DroppedTray();
        if (PlaceHandedIn(tray)) productionStorageHandler.UpdateCounterDisplay();
    }

    private void StoreBook(ProductionItem book)
    {
        if (PlaceHandedIn(book) && ForDisplay) BookOnShelf();
    }

    /// <summary>
    /// Snaps the item onto the next slot and finishes the step in the same call. Returns false when
    /// no slot is free, after passing the item to TryPush, and the callers then skip their counter
    /// or shelf report.
    /// </summary>
    private bool PlaceHandedIn(ProductionItem item)
    {
        var storage = productionStorageHandler;
        if (storage.RemainingCapacity < 1)
        {
            storage.TryPush(item, "a hand-in");
            return false;
        }
        _startProduction = true;
        // AddToProductionUnit reads _newItem and _newPositionInfo and returns early on an empty
        // item, so both are set before it is called.
        _newItem = item;
        var obj = item.itemObject!;
        obj.SetParent(storage.Container, false);
        _newPositionInfo = storage.GetTopPosition();
        _newPositionInfo.ApplyPropertiesOn(obj);
        storage.ProductionItems.Push(item);
        AddToProductionUnit();
        return true;
    }

    /// <summary>That many fresh books of the storage's kind on the next slots of a study table.</summary>
    public void SpawnBookAtStudyTable(int bookCount)
    {
        // Each book is finished before the next one starts, so each gets its own slot. A count of
        // zero places nothing; with 3 books and 2 free slots, the third ends in PlaceHandedIn's
        // full branch.
        for (int i = 0; i < bookCount; i++) PlaceHandedIn(ProductionManager.GetPoolObject(Kind));
    }
}
