/*
 * Describes the rules of a carried stack: which kinds it accepts, where each item comes to rest,
 * and what happens when items are added or taken while another is still flying in. Tests pick
 * items from the pool through ItemScene, mostly letting the pick flight land, and then ask
 * StackHandler for its state. With isPlayer false the scene turns wobbling off, so items stay
 * where their flight puts them. The player's stack keeps a sway record per item, and the last
 * tests check that those records stay with the right item as the stack changes.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Items;

public class StackTests
{
    /// <summary>
    /// Allows for the rounding of float positions; the message gives both points, which a plain
    /// true or false check would not.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static Vector3 HolderWorld(ItemScene w) => w.Holder.Position;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void Items_pile_up_by_half_their_height_gap_plus_the_stack_gap(float gap)
    {
        // The gaps are set to three different values so that using the wrong item's gap gives a
        // wrong height.
        using var world = new ItemScene(isPlayer: false, configure: s => s.stackGap = gap, entries: e =>
        {
            e[(int)ProductionItemType.Coffee].heightGap = 0.6f;
            e[(int)ProductionItemType.Burger].heightGap = 0.4f;
            e[(int)ProductionItemType.Cupcake].heightGap = 0.5f;
        });
        world.Stack.canPickMultipleItemTypes = true;
        float holderY = HolderWorld(world).Y;
        // An empty stack puts its first item at the holder itself, with neither a half gap nor the
        // stack gap added.
        Assert.Equal(holderY, world.Stack.NextItemHeight());

        var coffee = world.Pick(ProductionItemType.Coffee);
        var burger = world.Pick(ProductionItemType.Burger);
        var cupcake = world.Pick(ProductionItemType.Cupcake);

        Assert.Equal(holderY, coffee.itemObject!.Position.Y, 1e-4f);
        // An item is raised by the half gaps of those below it, not by its own. With a stack gap
        // of 0.05 the burger rests 0.3 + 0.05 = 0.35 above the holder, the cupcake 0.5 + 0.1 =
        // 0.6, and the next item would rest 0.75 + 0.15 = 0.9 above it.
        Assert.Equal(holderY + 0.3f + gap, burger.itemObject!.Position.Y, 1e-4f);
        Assert.Equal(holderY + 0.3f + 0.2f + 2 * gap, cupcake.itemObject!.Position.Y, 1e-4f);
        Assert.Equal(holderY + 0.3f + 0.2f + 0.25f + 3 * gap, world.Stack.NextItemHeight(), 1e-4f);
    }

    /// <summary>
    /// Columns are the rule's name, whether kinds may mix, the items already held, the kind offered
    /// and the expected answer. Capacity is 3 in each row, so three held items make a full stack,
    /// and being full wins over a matching kind.
    /// </summary>
    public static TheoryData<string, bool, ProductionItemType[], ProductionItemType, bool> PickRules => new()
    {
        { "new single-kind stack takes only its start kind", false, [], ProductionItemType.Burger, false },
        { "new single-kind stack takes its start kind", false, [], ProductionItemType.Coffee, true },
        { "single-kind stack takes its kind", false, [ProductionItemType.Milk], ProductionItemType.Milk, true },
        { "single-kind stack refuses another kind", false, [ProductionItemType.Milk], ProductionItemType.Tray, false },
        { "mixed stack takes any kind", true, [ProductionItemType.Milk], ProductionItemType.Tray, true },
        { "full stack refuses its kind", false, [ProductionItemType.Milk, ProductionItemType.Milk, ProductionItemType.Milk], ProductionItemType.Milk, false },
        { "full mixed stack refuses", true, [ProductionItemType.Milk, ProductionItemType.Tray, ProductionItemType.Milk], ProductionItemType.Tray, false },
    };

    [Theory]
    [MemberData(nameof(PickRules))]
    public void Pick_rule(string rule, bool multiple, ProductionItemType[] held, ProductionItemType kind, bool expected)
    {
        using var world = new ItemScene(isPlayer: false, configure: s =>
        {
            s.stackCapacity = 3;
            s.canPickMultipleItemTypes = multiple;
        });
        // Items added this way are on the stack at once without a flight, so the rule can be
        // checked without stepping frames.
        foreach (var h in held) world.Stack.AddItemInStackFromStart(ProductionManager.GetPoolObject(h));
        // The rule's name is the failure message, which tells the rows apart.
        Assert.True(expected == world.Stack.CanPickItem(kind), rule);
    }

    // A single-kind stack stays bound to its kind when emptied (a staff stack keeps its kind); only a mixed stack,
    // like the principal's, carries a burger, a tray and a cupcake at once.
    [Theory]
    [InlineData(false, ProductionItemType.ToiletPaper, false)]
    [InlineData(false, ProductionItemType.Coffee, true)]
    [InlineData(true, ProductionItemType.ToiletPaper, true)]
    public void An_emptied_stack_keeps_the_kind_it_was_bound_to(bool multiple, ProductionItemType next, bool takes)
    {
        using var world = new ItemScene(isPlayer: false, configure: s => s.canPickMultipleItemTypes = multiple);
        world.Pick(ProductionItemType.Coffee);
        // The stack is empty after this, yet a single-kind one still refuses toilet paper and
        // takes coffee: the binding depends on its kind and not on what it holds.
        ProductionManager.ReturnPoolObject(world.Stack.DropItem());

        Assert.Equal(takes, world.Stack.CanPickItem(next));
    }

    [Fact]
    public void A_staff_stack_starts_bound_to_its_own_kind()
    {
        // The start kind is set while the stack is being configured, so it already counts before
        // the first pick.
        using var world = new ItemScene(isPlayer: false, configure: s => s.startItemType = ProductionItemType.Tray);
        Assert.True(world.Stack.CanPickItem(ProductionItemType.Tray));
        Assert.False(world.Stack.CanPickItem(ProductionItemType.Coffee));
    }

    /// <summary>
    /// Positions and yaw are relative to the stack container. The books' z offset depends on the
    /// kind and on whether a student carries them: -0.2 for BookB here and -1.1 for BookE on a
    /// student.
    /// </summary>
    [Theory]
    [InlineData(ProductionItemType.BookB, false, 0f, -0.2f, 90f)]
    [InlineData(ProductionItemType.BookE, true, 0f, -1.1f, 90f)]
    [InlineData(ProductionItemType.Tray, false, 0f, 0f, 90f)]      // the container sits under the holder
    [InlineData(ProductionItemType.Coffee, true, 0f, 0f, 0f)]
    public void Arriving_items_take_their_carry_pose(ProductionItemType kind, bool student, float x, float z, float yaw)
    {
        using var world = new ItemScene(isPlayer: false, configure: s => s.isStudent = student);
        // Turning the character shows that the carry pose is local: the yaw must still read 90 or
        // 0 under the container, whatever way the character faces.
        world.Character.Rotation = MathUtil.FromYaw(30f);
        var obj = world.Pick(kind).itemObject!;

        Assert.Same(world.Container, obj.Parent);
        Assert.Equal(x, obj.LocalPosition.X, 1e-4f);
        Assert.Equal(z, obj.LocalPosition.Z, 1e-4f);
        Assert.Equal(yaw, obj.LocalEulerAngles.Y, 1e-2f);
        Assert.Equal(Vector3.One, obj.LocalScale);
    }

    [Fact]
    public void A_pick_flies_after_the_walking_holder_and_lands_on_it()
    {
        using var world = new ItemScene(isPlayer: false);
        var item = ProductionManager.GetPoolObject(ProductionItemType.Milk);
        item.itemObject!.Position = new Vector3(-3f, 0.5f, 0f);
        world.Stack.AddItemInStack(item);
        Assert.True(world.Stack.IsPicking);
        // The flight takes 0.25 s, about 16 of these 20 frames. The rest show that the landed item
        // keeps moving with the character.
        for (int i = 0; i < 20; i++)
        {
            world.Character.Position += new Vector3(0.05f, 0f, 0.03f);
            world.StepFrames(1);
        }
        Assert.False(world.Stack.IsPicking);
        var h = HolderWorld(world);
        AssertNear(h, item.itemObject.Position);
    }

    [Fact]
    public void Adding_an_item_already_held_does_nothing()
    {
        using var world = new ItemScene(isPlayer: false);
        var item = world.Pick(ProductionItemType.Cupcake);
        world.Stack.AddItemInStack(item);
        Assert.Equal(1, world.Stack.Count);
        // No flight may start for an item already on the stack, otherwise it would leave its place
        // and be counted twice.
        Assert.False(world.Stack.IsPicking);
        Assert.Equal(0, world.Flights.FlightCount);
    }

    [Fact]
    public void Taking_and_popping_answer_no_item_when_there_is_none()
    {
        using var world = new ItemScene();
        Assert.True(world.Stack.DropItem().IsEmpty); // an empty pop no longer fails
        world.Pick(ProductionItemType.Burger);
        world.StepFrames(1);
        Assert.False(world.Stack.IsRemoved);

        var none = world.Stack.GetItemFromStack(ProductionItemType.Milk);
        Assert.True(none.IsEmpty);
        // The empty answer still names the kind that was asked for, so callers must test IsEmpty
        // and not the kind.
        Assert.Equal(ProductionItemType.Milk, none.itemType);
        // A failed take must not look like a removal: the flag stays false and the burger stays on
        // the stack.
        Assert.False(world.Stack.IsRemoved);
        Assert.Equal(1, world.Stack.Count);
    }

    [Fact]
    public void Taking_by_kind_takes_the_topmost_of_that_kind()
    {
        using var world = new ItemScene(isPlayer: false, configure: s => s.canPickMultipleItemTypes = true);
        var lower = world.Pick(ProductionItemType.BookA);
        world.Pick(ProductionItemType.Milk);
        var upper = world.Pick(ProductionItemType.BookA);

        // The search runs from the top. With BookA, Milk, BookA held, the first take returns the
        // upper book past nothing else, the second reaches below the milk, and only the milk is
        // left.
        Assert.Equal(upper, world.Stack.GetItemFromStack(ProductionItemType.BookA));
        Assert.Equal(lower, world.Stack.GetItemFromStack(ProductionItemType.BookA));
        Assert.True(world.Stack.CanDropItem(ProductionItemType.Milk));
        Assert.False(world.Stack.CanDropItem(ProductionItemType.BookA));
    }

    [Fact]
    public void Picks_and_removals_during_a_pick_flight_keep_every_sway_record_on_its_own_item()
    {
        using var world = new ItemScene(configure: s => s.canPickMultipleItemTypes = true);
        var bottom = world.Pick(ProductionItemType.Coffee);
        var middle = world.Pick(ProductionItemType.Milk);

        var flying = ProductionManager.GetPoolObject(ProductionItemType.Burger);
        flying.itemObject!.Position = ItemScene.CharacterAt + new Vector3(0f, 0f, 4f);
        world.Stack.AddItemInStack(flying);
        // Three frames are well short of the 0.25 s flight, so the burger is still in the air when
        // the milk below it is taken.
        world.StepFrames(3);
        // Taking the milk moves the burger's place from index 2 to 1 during its flight. A record
        // stored under the index known at take-off would end up on the wrong item.
        Assert.Equal(middle, world.Stack.GetItemFromStack(ProductionItemType.Milk));
        Assert.False(world.Stack.TryGetSwayRecord(middle.itemObject!, out _));
        world.Game.Host.StepUntil(() => !world.Stack.IsPicking, 60);

        Assert.Equal(2, world.Stack.SwayCount);
        Assert.True(world.Stack.TryGetSwayRecord(bottom.itemObject!, out var b));
        Assert.True(world.Stack.TryGetSwayRecord(flying.itemObject!, out var f));
        // The kind in each record shows whose record it is; the count alone would not reveal two
        // swapped ones.
        Assert.Equal(ProductionItemType.Coffee, b.itemType);
        Assert.Equal(ProductionItemType.Burger, f.itemType);

        // The sway moves each item to its own record: the burger glides down onto the coffee.
        world.StepFrames(10);
        // With the milk gone the burger rests directly on the coffee, so only the coffee's half
        // gap is added to the holder's height. Heights are local to the model, where the container
        // sits at zero.
        float rest = ItemScene.HolderHeight + ProductionManager.HalfHeightGap(ProductionItemType.Coffee);
        Assert.Equal(rest, flying.itemObject.LocalPosition.Y, 1e-4f);
        Assert.Equal(ItemScene.HolderHeight, bottom.itemObject!.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void An_item_taken_while_still_flying_onto_the_stack_is_let_go_where_it_is()
    {
        using var world = new ItemScene(configure: s => s.canPickMultipleItemTypes = true);
        var coffee = world.Pick(ProductionItemType.Coffee);
        var milk = world.Pick(ProductionItemType.Milk);
        var item = ProductionManager.GetPoolObject(ProductionItemType.Tray);
        item.itemObject!.Position = ItemScene.CharacterAt + new Vector3(0f, 0f, 4f);
        world.Stack.AddItemInStack(item);
        world.StepFrames(5);

        var taken = world.Stack.DropItem(); // the top is the tray still in the air
        Assert.Equal(item, taken);
        // Dropping the flying tray also ends its pick: the flight is removed and the stack is free
        // to pick again, without waiting for a landing.
        Assert.False(world.Stack.IsPicking);
        Assert.Equal(0, world.Flights.FlightCount);
        Assert.Null(item.itemObject.Parent);
        var there = item.itemObject.Position;
        world.StepFrames(30);
        // A flight or sway record left behind would pull the tray back towards the stack during
        // these 30 frames.
        Assert.Equal(there, item.itemObject.Position);
        Assert.Equal(2, world.Stack.SwayCount);
        // The two landed items keep their own records, since the tray never got that far.
        Assert.True(world.Stack.TryGetSwayRecord(coffee.itemObject!, out var c) && c.itemType == ProductionItemType.Coffee);
        Assert.True(world.Stack.TryGetSwayRecord(milk.itemObject!, out var m) && m.itemType == ProductionItemType.Milk);
    }

    [Fact]
    public void A_stack_enabled_again_rebuilds_its_sway_from_what_it_holds()
    {
        using var world = new ItemScene();
        world.Pick(ProductionItemType.Coffee);
        world.Pick(ProductionItemType.Coffee);
        world.Stack.Enabled = false;
        // Disabling clears the records but not the items, and enabling builds them again at once,
        // before any frame is stepped.
        Assert.Equal(0, world.Stack.SwayCount);
        world.Stack.Enabled = true;
        Assert.Equal(2, world.Stack.SwayCount);
        world.StepFrames(10);
        Assert.Equal(ItemScene.HolderHeight + ProductionManager.HalfHeightGap(ProductionItemType.Coffee),
            world.Stack.StackItems[1].itemObject!.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void Items_above_one_taken_from_the_middle_glide_down_to_their_new_rest_in_six_frames()
    {
        using var world = new ItemScene(configure: s => s.canPickMultipleItemTypes = true);
        world.Pick(ProductionItemType.Coffee);
        world.Pick(ProductionItemType.Milk);
        var above = world.Pick(ProductionItemType.Burger).itemObject!;
        // Lets the burger settle on the milk first, so that the glide starts from a resting
        // height.
        world.StepFrames(10);
        float from = above.LocalPosition.Y;
        float rest = ItemScene.HolderHeight + ProductionManager.HalfHeightGap(ProductionItemType.Coffee);

        world.Stack.GetItemFromStack(ProductionItemType.Milk);
        Assert.Equal(from, above.LocalPosition.Y); // nothing moves until the sway's next step
        for (int frame = 1; frame <= 6; frame++)
        {
            world.StepFrames(1);
            Assert.True(world.Stack.TryGetSwayRecord(above, out var record));
            // Progress grows by a hair under 0.2 per frame. After five frames it is still just
            // short of 1, so a sixth is needed, and Math.Min caps the expected value there instead
            // of letting it reach 1.2.
            Assert.Equal(frame < 6, record.yt < 1f);
            // The height is a straight blend from the old rest to the new one: after two frames
            // the burger has covered about 40 percent of the way.
            Assert.Equal(from + (rest - from) * Math.Min(1f, frame * 0.19999999f), above.LocalPosition.Y, 1e-5f);
        }
        Assert.Equal(rest, above.LocalPosition.Y, 1e-6f);
        // More frames must neither overshoot nor restart the glide.
        world.StepFrames(5);
        Assert.Equal(rest, above.LocalPosition.Y, 1e-6f);
    }
}
