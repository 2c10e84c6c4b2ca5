/*
 * Exercises the dump, the tray stand's hand-in queue and the coffee spot on a StationScene that is
 * stepped frame by frame. The cafeteria helper wires a dump to a tray maker and that maker to its
 * storage, so a dumped tray travels from the player's stack through the maker to a slot, while
 * other goods go back to the item pool. Tests either walk the player into a trigger or call the
 * maker directly, then check the counts on both ends. Carry a stack before moving the player, so
 * the items are there when the trigger is entered.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.Player.Stations.Cafeteria;
using SchoolGame.Player.Stations.Staff;

namespace SchoolGame.Game.Tests.Stations;

public class DumpAndHandInTests
{
    /// <summary>
    /// Serves as both the bin's position and the player's target, so moving the player here lands
    /// in the middle of the dump's trigger.
    /// </summary>
    private static readonly Vector3 DumpAt = new(4f, 0f, 4f);

    /// <summary>
    /// Sits on the office object above the station and counts the calls, so a test can tell one
    /// delivery notice from none or two.
    /// </summary>
    private sealed class CoffeeSpot : Component, ICoffeeSpot
    {
        public int Told;
        public void MakeCoffeeAvailable() => Told++;
    }

    /// <summary>
    /// Builds in dependency order: the storage first, since the maker needs it, then the maker,
    /// since the dump needs it. The components go through locals because a lambda cannot capture
    /// out parameters; they are copied out once the scene has been built.
    /// </summary>
    private static StationScene Cafeteria(out DumpHandler dump, out ProductionMaker trayMaker, out ProductionStorageHandler trays, int traySlots = 4)
    {
        DumpHandler d = null!;
        ProductionMaker m = null!;
        ProductionStorageHandler s = null!;
        var world = new StationScene((_, scene) =>
        {
            var stand = StationScene.Station(scene, "TrayStand", new Vector3(12f, 0f, 12f));
            // Neither the storage nor the maker gets a walk-in trigger, so trays arrive here
            // through the dump or a direct call, not because the player stands near.
            s = StationScene.AddStorage<TrayProductionStorageHandler>(stand, ProductionItemType.Tray, traySlots, forDisplayOnly: true, trigger: false);
            m = StationScene.AddMaker(stand, s, ProductionMaker.MakeTypes.Stack, period: 0f, trigger: false);
            var bin = StationScene.Station(scene, "Dump", DumpAt, new Vector3(10f, 2f, 10f));
            d = bin.AddComponent<DumpHandler>(h => { h.dumpPoint = bin.Transform; h.trayMaker = m; });
            bin.Transform.Find("Spot")!.SceneObject.AddComponent<StationTrigger>(t => t.station = d);
        });
        dump = d;
        trayMaker = m;
        trays = s;
        return world;
    }

    [Fact]
    public void The_dump_takes_the_top_item_first_sends_a_tray_to_the_tray_stand_and_the_rest_to_the_pool()
    {
        using var world = Cafeteria(out var dump, out _, out var trays);
        // Items are stacked in the order given: index 0, the burger, is at the bottom and index 2,
        // the cupcake, is on top. The expected order of dumping is therefore cupcake, tray,
        // burger.
        world.Carry(ProductionItemType.Burger, ProductionItemType.Tray, ProductionItemType.Cupcake);
        var burger = world.Stack.StackItems[0];
        var cupcake = world.Stack.StackItems[2];
        world.MovePlayer(DumpAt);

        world.StepUntil(() => StationScene.IsPooled(cupcake), 100);
        // The cupcake is gone, but the tray has not yet reached the stand: two items are still
        // carried and none is stored.
        Assert.Equal((2, 0), (world.Stack.Count, trays.Count));
        world.StepUntil(() => trays.Count == 1, 100);
        // The burger must still be carried when the tray lands, which pins the order of the last
        // two items as well.
        Assert.Equal(1, world.Stack.Count);
        Assert.False(StationScene.IsPooled(burger));
        world.StepUntil(() => StationScene.IsPooled(burger), 100);
        Assert.Equal(0, world.Stack.Count);
        world.Step(10);
        Assert.False(dump.IsDumping);
        Assert.Equal(1, trays.Count);
    }

    // Books belong to their shelves' kept counts: the dump takes what lies above a book and stops at it.
    [Theory]
    [InlineData(new[] { ProductionItemType.BookA }, 1)]
    [InlineData(new[] { ProductionItemType.BookC, ProductionItemType.Burger }, 1)]
    [InlineData(new[] { ProductionItemType.Milk, ProductionItemType.BookE, ProductionItemType.Cupcake }, 2)]
    public void The_dump_refuses_library_books(ProductionItemType[] carried, int left)
    {
        // In the third case the cupcake on top goes, BookE then becomes the top item and blocks
        // the dump, so the milk below it stays too: 3 - 1 = 2 left.
        using var world = Cafeteria(out var dump, out _, out _);
        world.Carry(carried);
        world.MovePlayer(DumpAt);
        // At 0.02 s a frame this is 4 s, long enough for a wrongly accepted book to show up as a
        // lower count.
        world.Step(200);
        Assert.Equal(left, world.Stack.Count);
        Assert.True(world.Stack.StackItems[^1].IsBook);
        Assert.False(dump.IsDumping);
    }

    [Fact]
    public void Nothing_is_dumped_while_the_player_moves()
    {
        using var world = Cafeteria(out var dump, out _, out _);
        world.Carry(ProductionItemType.Burger, ProductionItemType.Milk);
        world.MovePlayer(DumpAt);
        // The player already stands in the trigger here, so the stick alone holds the dump back;
        // putting it to rest below lets the same stack go without a new entry.
        world.Stick(0.6f, 0f);
        world.Step(40);
        Assert.Equal(2, world.Stack.Count);
        Assert.False(dump.IsDumping);
        world.Stick(0f, 0f);
        world.StepUntil(() => world.Stack.Count == 0, 200);
    }

    [Fact]
    public void Trays_handed_in_while_the_stand_is_busy_queue_up_first_in_first_out()
    {
        using var world = Cafeteria(out _, out var trayMaker, out var trays);
        var carrier = world.Scene.Find("Player")!;
        world.Carry(ProductionItemType.Tray);
        var handed = world.Stack.StackItems[0];
        // Hands in the carried tray to make the maker busy. Without this running step the two
        // trays below would not have to wait.
        trayMaker.StartProduction(carrier, null);
        Assert.True(trayMaker.IsStepRunning);

        // These trays come straight from the pool and go to the maker by call, so the player's
        // stack plays no part in the queue.
        var first = ProductionManager.GetPoolObject(ProductionItemType.Tray);
        var second = ProductionManager.GetPoolObject(ProductionItemType.Tray);
        trayMaker.AddTrayInStorage(first);
        trayMaker.AddTrayInStorage(second);
        Assert.Equal(2, trayMaker.PendingTrayCount);
        // The temporary item is the front of the queue: adding the second tray must not replace
        // the first.
        Assert.Same(first.itemObject, trayMaker.TempProductionItem.itemObject);

        world.StepUntil(() => trayMaker.PendingTrayCount == 0, 100);
        var order = trays.ProductionItems.ToArray(); // top first
        // Storage is last in, first out, so the oldest arrival is at the bottom: handed in slot 0,
        // first in slot 1, second in slot 2. Reading from the top gives the reverse of the hand-in
        // order.
        Assert.Equal(new[] { second.itemObject, first.itemObject, handed.itemObject }, new[] { order[0].itemObject, order[1].itemObject, order[2].itemObject });
        Assert.Equal(trays.itemPositionInfos[2].localPosition, second.itemObject!.LocalPosition);
    }

    [Fact]
    public void A_stand_that_emptied_its_queue_queues_and_stores_the_next_busy_hand_in_too()
    {
        using var world = Cafeteria(out _, out var trayMaker, out var trays, traySlots: 6);
        var carrier = world.Scene.Find("Player")!;
        // The second round repeats the first on a maker whose queue has already been filled and
        // drained once, which catches state left behind by the draining.
        for (int round = 1; round <= 2; round++)
        {
            world.Carry(ProductionItemType.Tray);
            trayMaker.StartProduction(carrier, null);
            Assert.True(trayMaker.IsStepRunning);
            var tray = ProductionManager.GetPoolObject(ProductionItemType.Tray);
            trayMaker.AddTrayInStorage(tray);
            Assert.Equal(1, trayMaker.PendingTrayCount);

            world.StepUntil(() => trayMaker.PendingTrayCount == 0, 100);
            Assert.Equal(0, trayMaker.PendingTrayCount);
            Assert.Same(tray.itemObject, trays.ProductionItems.Peek().itemObject);
        }
    }

    public static TheoryData<string> OverfillCases => new() { "load-time fill", "tray hand-in" };

    [Theory]
    [MemberData(nameof(OverfillCases))]
    public void Filling_past_the_last_slot_returns_the_excess_item_to_the_pool_with_a_warning(string how)
    {
        using var log = new LogCapture("no free slot");
        using var world = Cafeteria(out _, out var trayMaker, out var trays, traySlots: 2);
        ProductionItem extra;
        if (how == "load-time fill")
        {
            // Three items for two slots. The caller gets no handle on the third one, so this case
            // checks the count and the warning but not the pooled item.
            trays.StackTrayAtStart(3);
            extra = default;
        }
        else
        {
            // Both slots are full and the maker is idle, so the hand-in meets the lack of room
            // directly instead of joining the queue.
            trays.StackTrayAtStart(2);
            extra = ProductionManager.GetPoolObject(ProductionItemType.Tray);
            trayMaker.AddTrayInStorage(extra);
            Assert.True(StationScene.IsPooled(extra));
        }
        Assert.Equal((2, 0), (trays.Count, trays.RemainingCapacity));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.False(trayMaker.IsStepRunning);
    }

    [Fact]
    public void A_coffee_carried_to_an_office_spot_lands_closes_the_spot_and_tells_the_office()
    {
        ProductionStorageHandler cup = null!;
        ProductionMaker spot = null!;
        CoffeeSpot office = null!;
        var at = new Vector3(6f, 0f, 6f);
        using var world = new StationScene((_, scene) =>
        {
            var officeRoot = scene.CreateObject("Office");
            office = officeRoot.AddComponent<CoffeeSpot>();
            var station = StationScene.Station(scene, "CoffeeSpot", at);
            station.Transform.SetParent(officeRoot.Transform, true);
            cup = StationScene.AddStorage<CoffeeProductionStorageHandler>(station, ProductionItemType.Coffee, 1, forDisplayOnly: true, trigger: false);
            // The maker takes the walk-in trigger and the cup storage has none, so entering the
            // spot runs the hand-in.
            spot = StationScene.AddMaker(station, cup, ProductionMaker.MakeTypes.Stack, period: 0f);
        });
        // Nothing to hand in: no storage room yet, so the hint is skipped, and the spot stays open.
        world.MovePlayer(at);
        world.Step(10);
        Assert.Equal(0, cup.Count);
        Assert.True(spot.Collider!.Enabled);

        // Leaving and stepping before the coffee is given makes the return a fresh entry into the
        // trigger, this time with something to hand in.
        world.MovePlayer(StationScene.Away);
        world.Step(2);
        world.Carry(ProductionItemType.Coffee);
        world.MovePlayer(at);
        world.StepUntil(() => office.Told == 1, 100);
        Assert.Equal((1, 0), (cup.Count, world.Stack.Count));
        Assert.False(spot.Collider.Enabled);
        Assert.Single(world.Events, e => e.Name == "coffee_delivered");
        // Taking the cup away empties the display storage again, so its count drops from 1 to 0.
        cup.RemoveCoffeeFromStorage();
        Assert.Equal(0, cup.Count);
    }
}
