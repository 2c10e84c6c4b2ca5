/*
 * Checks how a storage fills, gives items to a player in its trigger and removes delivered coffee.
 * Each test puts one coffee storage in a StationScene, fills it with StackTrayAtStart as a load
 * would, and then steps frames or calls the storage directly. Items move between the storage and
 * the player's stack, so the tests compare the counts on both sides.
 */
using System.Numerics;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Staff;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Game.Tests.Stations;

public class StorageTests
{
    private static readonly Vector3 At = new(4f, 0f, 4f);

    [Fact]
    public void Five_slots_holding_three_items_leave_room_for_two_and_the_next_slot_is_3()
    {
        ProductionStorageHandler storage = null!;
        using var world = new StationScene((_, scene) => storage = StationScene.AddStorage<CoffeeProductionStorageHandler>(StationScene.Station(scene, "Rack", At), ProductionItemType.Coffee, 5));
        storage.StackTrayAtStart(3);
        Assert.Equal(2, storage.RemainingCapacity);
        // Items fill slots 0, 1 and 2, so the top item lies in slot 2 and GetTopPosition gives the
        // next free one, slot 3, not the place of the top item.
        Assert.Equal(storage.itemPositionInfos[3].localPosition, storage.GetTopPosition().localPosition);
        Assert.Equal(storage.itemPositionInfos[2].localPosition, storage.ProductionItems.Peek().itemObject!.LocalPosition);
    }

    /// <summary>
    /// The rack starts with three coffees in each case, so 3 taken means it was emptied. The
    /// interacting value is separate from the taking: a display-only rack gives nothing yet still
    /// registers the player.
    /// </summary>
    public static TheoryData<string, bool, bool, int, int, int, bool> PlayerCases => new()
    {
        // case, display only, staff working, items already carried, stack capacity, items taken, interacting
        { "one item per pick flight", false, false, 0, 8, 3, true },
        { "a full stack takes nothing", false, false, 2, 2, 0, false },
        { "display only never gives", true, false, 0, 8, 0, true },
        { "staff working ignores the player", false, true, 0, 8, 0, false },
    };

    [Theory]
    [MemberData(nameof(PlayerCases))]
    public void The_player_standing_in_the_trigger(string @case, bool forDisplayOnly, bool aiWorking, int carried, int capacity, int taken, bool interacting)
    {
        ProductionStorageHandler storage = null!;
        using var world = new StationScene((_, scene) => storage = StationScene.AddStorage<CoffeeProductionStorageHandler>(
            StationScene.Station(scene, "Rack", At), ProductionItemType.Coffee, 5, forDisplayOnly), stackCapacity: capacity);
        storage.StackTrayAtStart(3);
        storage.IsAIWorking = aiWorking;
        for (int i = 0; i < carried; i++) world.Carry(ProductionItemType.Coffee);
        world.MovePlayer(At);
        // Two seconds at 0.02 s a frame, enough for the three items to be handed over one after
        // another where giving is allowed.
        world.Step(100);

        // Assert.True is used for its message argument, which names the failing case.
        Assert.True(taken == 3 - storage.Count, @case);
        Assert.Equal(carried + taken, world.Stack.Count);
        Assert.Equal(interacting, storage.IsInteractedWithStackHandler);
        // With staff at work the pick timer must not advance either, or the player would have a
        // head start once the staff leave.
        if (aiWorking) Assert.Equal(0f, storage.StackTimer);
    }

    [Fact]
    public void Once_an_item_leaves_a_full_stack_the_next_step_hands_over_the_next()
    {
        ProductionStorageHandler storage = null!;
        using var world = new StationScene((_, scene) => storage = StationScene.AddStorage<CoffeeProductionStorageHandler>(
            StationScene.Station(scene, "Rack", At), ProductionItemType.Coffee, 5), stackCapacity: 2);
        storage.StackTrayAtStart(3);
        world.Carry(ProductionItemType.Coffee, ProductionItemType.Coffee);
        world.MovePlayer(At);
        // The player waits in the trigger with a full stack of two, and the rack must keep its
        // three items for the whole time.
        world.Step(20);
        Assert.Equal(3, storage.Count);
        // Dropping one item makes room without the player leaving the trigger, so the handover has
        // to resume without a new entry. The dropped item goes back to the pool by hand.
        ProductionManager.ReturnPoolObject(world.Stack.DropItem());
        // Two frames are far less than a normal wait between items: the rack goes from 3 to 2 and
        // the stack from 1 back to 2.
        world.Step(2);
        Assert.Equal(2, storage.Count);
        Assert.Equal(2, world.Stack.Count);
    }

    [Fact]
    public void Removing_a_coffee_from_an_empty_storage_does_nothing_and_a_delivered_one_goes_to_the_pool()
    {
        ProductionStorageHandler storage = null!;
        using var world = new StationScene((_, scene) => storage = StationScene.AddStorage<CoffeeProductionStorageHandler>(
            StationScene.Station(scene, "CoffeeSpot", At), ProductionItemType.Coffee, 1, forDisplayOnly: true));
        storage.RemoveCoffeeFromStorage();
        Assert.Equal((0, 1), (storage.Count, storage.RemainingCapacity));

        storage.StackTrayAtStart(1);
        // Taken before the removal, because afterwards the storage no longer leads to the cup and
        // its return to the pool could not be checked.
        var cup = storage.ProductionItems.Peek();
        storage.RemoveCoffeeFromStorage();
        Assert.Equal(0, storage.Count);
        Assert.True(StationScene.IsPooled(cup));
        // Removing again after a delivery covers a storage that has been emptied, as opposed to
        // one that was never filled; the count must not go below 0.
        storage.RemoveCoffeeFromStorage();
        Assert.Equal(0, storage.Count);
    }
}
