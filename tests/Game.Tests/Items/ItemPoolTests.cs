/*
 * Covers the item pool's life cycle and the table of item kinds behind it. Items are taken and
 * returned through ProductionManager's static methods, while the idle queue is inspected through
 * the instance held by ItemScene. Other tests swap entries in the table before the pool wakes, to
 * see how a missing kind is reported and served. The last one measures the parts of each item's
 * look against the height used for stacking.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Player;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Items;

public class ItemPoolTests
{
    [Fact]
    public void A_take_from_an_empty_queue_makes_a_fresh_item_active_and_without_a_parent()
    {
        using var world = new ItemScene();
        var item = ProductionManager.GetPoolObject(ProductionItemType.Milk);

        Assert.Equal(ProductionItemType.Milk, item.itemType);
        Assert.NotNull(item.itemObject);
        Assert.Null(item.itemObject!.Parent);
        Assert.True(item.itemObject.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, world.Pool.EntryOf(ProductionItemType.Milk).IdleCount);
    }

    [Fact]
    public void Returned_items_come_back_in_the_order_they_were_returned_idle_and_at_full_scale()
    {
        using var world = new ItemScene();
        var first = ProductionManager.GetPoolObject(ProductionItemType.Burger);
        var second = ProductionManager.GetPoolObject(ProductionItemType.Burger);
        // Returning must undo this, otherwise the next user would get an invisible item.
        first.itemObject!.LocalScale = Vector3.Zero; // shrunk by a pop-out

        ProductionManager.ReturnPoolObject(first);
        ProductionManager.ReturnPoolObject(second);
        Assert.False(first.itemObject.SceneObject.ActiveSelf);
        Assert.Same(world.Pool.Transform, first.itemObject.Parent);
        Assert.Equal(Vector3.One, first.itemObject.LocalScale);

        // The queue is first in, first out: the burger returned first is handed out first.
        Assert.Equal(first, ProductionManager.GetPoolObject(ProductionItemType.Burger));
        Assert.Equal(second, ProductionManager.GetPoolObject(ProductionItemType.Burger));
    }

    [Fact]
    public void A_second_return_of_an_idle_item_is_ignored_so_it_is_never_handed_out_twice()
    {
        using var world = new ItemScene();
        var item = ProductionManager.GetPoolObject(ProductionItemType.Tray);
        ProductionManager.ReturnPoolObject(item);
        ProductionManager.ReturnPoolObject(item);
        // An empty item of the same kind is ignored as well, so three returns leave a single idle
        // tray.
        ProductionManager.ReturnPoolObject(ProductionItem.None(ProductionItemType.Tray));
        Assert.Equal(1, world.Pool.EntryOf(ProductionItemType.Tray).IdleCount);

        var a = ProductionManager.GetPoolObject(ProductionItemType.Tray);
        var b = ProductionManager.GetPoolObject(ProductionItemType.Tray);
        Assert.Equal(item, a);
        // The first take used up the one idle tray, so the second had to make a new object. If the
        // double return had been queued, both takes would share one object and two users would
        // move the same tray.
        Assert.NotSame(a.itemObject, b.itemObject);

        // Back once more after being in use: accepted again.
        ProductionManager.ReturnPoolObject(a);
        Assert.Equal(1, world.Pool.EntryOf(ProductionItemType.Tray).IdleCount);
    }

    [Fact]
    public void Clearing_a_kind_forgets_its_idle_items_but_keeps_them_in_the_scene()
    {
        using var world = new ItemScene();
        var item = ProductionManager.GetPoolObject(ProductionItemType.Coffee);
        ProductionManager.ReturnPoolObject(item);
        ProductionManager.ClearItemsPool(ProductionItemType.Coffee);

        Assert.Equal(0, world.Pool.EntryOf(ProductionItemType.Coffee).IdleCount);
        // Clearing drops only the pool's references. The object lives on in the scene, but the
        // next take makes a new item.
        Assert.False(item.itemObject!.SceneObject.IsDestroyed);
        Assert.NotEqual(item, ProductionManager.GetPoolObject(ProductionItemType.Coffee));
    }

    [Fact]
    public void Half_height_gap_is_half_the_entry_value()
    {
        using var world = new ItemScene(entries: e => e[(int)ProductionItemType.Cupcake].heightGap = 0.6f);
        Assert.Equal(0.3f, ProductionManager.HalfHeightGap(ProductionItemType.Cupcake), 1e-6f);
    }

    /// <summary>
    /// The kind to drop is an index into the entry table, and -1 leaves the table whole. A null
    /// error means that no error may be logged.
    /// </summary>
    public static TheoryData<string, int, string?> EntryTables => new()
    {
        { "all eleven", -1, null },
        { "BookC missing", (int)ProductionItemType.BookC, "Item entry BookC is missing." },
    };

    [Theory]
    [MemberData(nameof(EntryTables))]
    public void The_pool_checks_its_eleven_entries_when_it_wakes(string table, int dropKind, string? error)
    {
        // The capture has to start before the scene is built, because the pool checks its entries
        // while waking inside the ItemScene constructor.
        using var log = new LogCapture("Item entry");
        using var world = new ItemScene(entries: e =>
        {
            // The table keeps its length, but the slot now holds a second Coffee entry, so no
            // entry carries the dropped kind.
            if (dropKind >= 0) e[dropKind] = new ProductionItemTypeInfo(ProductionItemType.Coffee, 0.5f, e[0].template!);
        });
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        if (error == null) Assert.True(errors.Count == 0, table + ": " + string.Join("; ", errors));
        else Assert.Contains(error, errors);
    }

    [Fact]
    public void A_kind_without_an_entry_is_served_by_entry_zero_and_reported()
    {
        using var log = new LogCapture("Item Height Gap was not found!");
        using var world = new ItemScene(entries: e => e[(int)ProductionItemType.BookE] = new ProductionItemTypeInfo(ProductionItemType.Coffee, 0.5f, e[0].template!));
        var item = ProductionManager.GetPoolObject(ProductionItemType.BookE);
        // The item handed out carries the kind of entry zero, not the one asked for, so a caller
        // cannot assume that the returned kind matches its request.
        Assert.Equal(ProductionItemType.Coffee, item.itemType);
        Assert.Equal(0, ProductionManager.GetProductionItemInfoIndex(ProductionItemType.BookE));
        Assert.NotEmpty(log.Lines);
    }

    [Fact]
    public void Every_item_look_stands_on_its_base_within_its_stacking_height()
    {
        using var world = new ItemScene();
        var entries = ItemLooks.CreateEntries();
        Assert.Equal(ProductionItem.KindCount, entries.Length);
        var renderers = new List<MeshRenderer>();
        for (int k = 0; k < entries.Length; k++)
        {
            var entry = entries[k];
            // The index doubles as the kind, so the entries must stay in the order of the enum;
            // the check below fails if they are shuffled.
            var kind = (ProductionItemType)k;
            Assert.Equal(kind, entry.productionItemType);
            // The gap is twice the height because stacking uses half of it: an item then raises
            // the next one by exactly its own height.
            Assert.Equal(ItemLooks.Heights[k] * 2f, entry.heightGap);

            var obj = world.Game.Scene.Instantiate(entry.template!);
            // The list is shared between kinds and emptied first, so that only this item's parts
            // are measured.
            renderers.Clear();
            obj.GetComponentsInChildren(renderers);
            Assert.NotEmpty(renderers);
            foreach (var r in renderers)
            {
                // The offset is the centre of a part, so its edges lie half its size below and
                // above. A part may stick out of the stacking height by at most 0.02, and may not
                // reach below the base beyond rounding.
                float bottom = r.Offset.Y - r.Size.Y / 2f, top = r.Offset.Y + r.Size.Y / 2f;
                Assert.True(bottom >= -1e-4f, $"{kind}: a part reaches below the base ({bottom})");
                Assert.True(top <= ItemLooks.Heights[k] + 0.02f, $"{kind}: a part reaches {top}, above its height {ItemLooks.Heights[k]}");
            }
        }
    }
}
