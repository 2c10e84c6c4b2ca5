/*
 * Fills a storage from pooled objects at load and spends toilet paper use by use. Trays, books and
 * other kinds get one object per slot, while toilet paper is a single hidden roll pushed many
 * times, so its stack count means uses left. Both fills place the object before pushing it,
 * because the next slot is found from the current count.
 */
using SchoolGame.Engine;
namespace SchoolGame.Player.Stations.Shared;

// Load-time filling and the toilet's use, called by the facilities as they rebuild from the saved record.
public partial class ProductionStorageHandler
{
    public void StackTrayAtStart(int count) => StackAtStart(count, productionItemType);

    public void StackBookAtStart(int count) => StackAtStart(count, productionItemType);

    public void StackBookAtStart(int count, ProductionItemType kind) => StackAtStart(count, kind);

    private void StackAtStart(int count, ProductionItemType kind)
    {
        for (int i = 0; i < count; i++)
        {
            var item = ProductionManager.GetPoolObject(kind);
            // With 5 items for 3 free slots, three are placed and two go through TryPush, which
            // logs each and returns it to the pool.
            if (RemainingCapacity < 1)
            {
                TryPush(item, "the load-time fill");
                continue;
            }
            var obj = item.itemObject!;
            obj.SetParent(Container, false);
            if (kind == ProductionItemType.Tray) obj.SceneObject.GetComponent<Stations.Cafeteria.TrayHandler>()?.Reset();
            // Must precede the push: GetTopPosition indexes by Count, so pushing first would skip
            // a slot.
            GetTopPosition().ApplyPropertiesOn(obj);
            StorageCurrentCapacity++;
            ProductionItems.Push(item);
            UpdateCounterDisplay();
        }
    }

    /// <summary>One hidden roll pushed once per remaining use of the seat.</summary>
    public void StackToiletPaperAtStart(int count)
    {
        if (count <= 0) return;
        var roll = ProductionManager.GetPoolObject(productionItemType);
        if (StorageTotalCapacity < 1)
        {
            TryPush(roll, "the load-time fill");
            return;
        }
        var obj = roll.itemObject!;
        obj.SetParent(Container, false);
        GetTopPosition().ApplyPropertiesOn(obj);
        obj.SceneObject.SetActive(false);
        if (count > RemainingCapacity)
        {
            Log.Warning($"{SceneObject.Name}: {count} paper uses do not fit {RemainingCapacity} free slots; the rest are dropped.");
            count = RemainingCapacity;
        }
        // Each entry refers to the same roll, so 4 uses are four entries but one scene object.
        for (int i = 0; i < count; i++) ProductionItems.Push(roll);
    }

    /// <summary>Spends one use of the seat's paper; the last use sends the roll back to the pool.</summary>
    public void RemoveItemFromStorageForToiletUse()
    {
        if (ProductionItems.Count == 0) return;
        newItem = ProductionItems.Peek();
        newItem.itemObject!.SetParent(null, true);
        ProductionItems.Pop();
        // Earlier pops leave entries that still refer to this roll, so it may return to the pool
        // only once none remain.
        if (ProductionItems.Count == 0) ProductionManager.ReturnPoolObject(newItem);
    }
}
