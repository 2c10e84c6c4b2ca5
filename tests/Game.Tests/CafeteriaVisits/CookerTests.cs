/*
 * Tests a cooker that makes an item over a fixed period and puts it in a storage. Kitchen builds
 * both in a StationScene; a test then moves the player to the cooker, or sets startCooking to run
 * it unattended, and steps frames until CookingProgress or the storage reaches a point of
 * interest. Progress runs from 0 to 1 over the period, so a 0.02 s frame of the usual 2 s period
 * adds 0.01. Frame counts and tolerances below follow from that.
 */
using System.Numerics;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.Game.Tests.Stations;
using SchoolGame.Player.Stations.Cafeteria;

namespace SchoolGame.Game.Tests.CafeteriaVisits;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps the allocation
/// measurement in this class apart from the others in the collection.
/// </summary>
[Collection(Support.AllocationCollection.Name)]
public class CookerTests
{
    private static readonly Vector3 At = new(4f, 0f, 4f);
    private const float Period = 2f;

    private static StationScene Kitchen(out ProductionMaker cooker, out ProductionStorageHandler storage, ProductionItemType kind = ProductionItemType.Burger,
        bool minigame = true, float frameTime = 0.02f, float period = Period)
    {
        // A lambda cannot assign out parameters, so the parts go through locals. The callback has
        // run by the time the constructor returns, and both are set when copied below.
        ProductionMaker m = null!;
        ProductionStorageHandler s = null!;
        var world = new StationScene((_, scene) =>
        {
            // Stands well away from the cooker, so a player at the cooker is not at the storage
            // too. It holds four items, and its kind can differ from the burger in the handler's
            // name.
            s = StationScene.AddStorage<BurgerProductionStorageHandler>(StationScene.Station(scene, "Storage", new Vector3(10f, 0f, 10f)), kind, 4);
            m = StationScene.AddMaker(StationScene.Station(scene, "Cooker", At), s, ProductionMaker.MakeTypes.Move, period);
        }, minigame, frameTime);
        cooker = m;
        storage = s;
        return world;
    }

    /// <summary>
    /// Pushes the stick for one frame while still at the cooker, then moves the player away and
    /// lets the stick go.
    /// </summary>
    private static void Leave(StationScene world)
    {
        world.Stick(1f, 0f);
        world.Step(1);
        world.MovePlayer(StationScene.Away);
        world.Stick(0f, 0f);
    }

    // Leaving before the halfway point abandons the burger; after it the cooker finishes a burger alone, a period later.
    [Theory]
    [InlineData(0.4f, 0, false)]
    [InlineData(0.6f, 1, true)]
    public void Leaving_the_burger_cooker_with_the_minigame_on(float leaveAt, int stored, bool committed)
    {
        using var world = Kitchen(out var cooker, out var storage);
        world.MovePlayer(At);
        world.StepUntil(() => cooker.CookingProgress >= leaveAt);
        Leave(world);
        Assert.False(cooker.HasPerson);
        // The startCooking flag carries the promise to finish alone: 0.4 leaves it off, 0.6 has
        // set it.
        Assert.Equal(committed, cooker.startCooking);
        Assert.True(cooker.ItemInProduction.IsEmpty);

        // A new period starts at once; nothing is stored before it ends.
        world.Step((int)(0.9f * Period / 0.02f));
        // About 90 frames, or 1.8 s of the new 2 s period, have passed. Had the old progress been
        // kept, a burger left at 0.6 would be stored by now.
        Assert.Equal(0, storage.Count);
        // Some 20 frames more pass the 2 s mark, so a committed burger has arrived.
        world.Step((int)(0.2f * Period / 0.02f));
        Assert.Equal(stored, storage.Count);
        // Two further periods show that the cooker makes one burger alone and does not go on.
        world.Step((int)(2f * Period / 0.02f));
        Assert.Equal(stored, storage.Count);
        Assert.False(cooker.startCooking);
        // Even the burger that was finished is not reported, because the player was gone.
        Assert.DoesNotContain(world.Events, e => e.Name == "food_cooked");
    }

    [Fact]
    public void The_burger_appears_at_085_at_scale_0_grows_to_its_slot_and_is_reported_with_the_player_present()
    {
        using var world = Kitchen(out var cooker, out var storage);
        world.MovePlayer(At);
        world.StepUntil(() => cooker.CookingProgress >= 0.8f);
        Assert.True(cooker.ItemInProduction.IsEmpty);
        world.StepUntil(() => !cooker.ItemInProduction.IsEmpty);
        // A frame adds 0.01, so the range allows the item to show up to two frames after 0.85.
        Assert.InRange(cooker.CookingProgress, 0.85f, 0.87f);
        Assert.Equal(Vector3.Zero, cooker.ItemInProduction.itemObject!.LocalScale);
        Assert.True(cooker.IsPlayingProps);

        // Kept before the item leaves the cooker, to prove that the stored object is the very one
        // that grew.
        var burger = cooker.ItemInProduction;
        world.StepUntil(() => storage.Count == 1);
        Assert.Equal(storage.itemPositionInfos[0].localScale, burger.itemObject!.LocalScale);
        Assert.Same(burger.itemObject, storage.ProductionItems.Peek().itemObject);
        var cooked = Assert.Single(world.Events, e => e.Name == "food_cooked");
        Assert.Equal("Burger", cooked.Props!["type"]);
    }

    [Fact]
    public void A_full_storage_ends_the_cooking_props()
    {
        // At 0.2 s an item takes ten frames, so the four places fill quickly.
        using var world = Kitchen(out var cooker, out var storage, period: 0.2f);
        world.MovePlayer(At);
        world.StepUntil(() => storage.RemainingCapacity == 0);
        world.Step(5);
        Assert.False(cooker.IsPlayingProps);
        Assert.Equal(4, storage.Count);
    }

    // A hitch longer than the whole period must still store the item, not lose it or block the cooker.
    [Theory]
    [InlineData(ProductionItemType.Burger)]
    [InlineData(ProductionItemType.Cupcake)]
    public void A_long_frame_across_the_appearance_point_and_the_end_still_stores_the_item(ProductionItemType kind)
    {
        // One frame lasts three times the whole period, so it jumps over both the point where the
        // item appears and the end.
        using var world = Kitchen(out var cooker, out var storage, kind, frameTime: 0.3f, period: 0.1f);
        // Starts the cooker without a player, so the outcome depends on the frame length alone.
        cooker.startCooking = true;
        world.Step(1);
        Assert.True(cooker.IsStepRunning);
        world.Step(1);
        Assert.Equal(1, storage.Count);
        var item = storage.ProductionItems.Peek();
        Assert.Equal(kind, item.itemType);
        // No frame was left to move or grow the item, so it must be put at its final position and
        // scale directly.
        Assert.Equal(storage.itemPositionInfos[0].localPosition, item.itemObject!.LocalPosition);
        Assert.Equal(storage.itemPositionInfos[0].localScale, item.itemObject.LocalScale);
        Assert.False(cooker.IsStepRunning);
    }

    [Fact]
    public void A_steady_frame_at_a_working_cooker_allocates_nothing()
    {
        // Four seconds are 200 frames: about 150 between progress 0.1 and 0.85 for the first
        // measurement, and about 30 of growth for the second.
        using var world = Kitchen(out var cooker, out var storage, period: 4f);
        world.MovePlayer(At);
        world.StepUntil(() => cooker.CookingProgress >= 0.1f);
        AllocationProbe.AssertSteady(10, () => world.Step(1), windows: 5, what: "cooking frames");
        world.StepUntil(() => !cooker.ItemInProduction.IsEmpty);
        // Steps past the frame in which the item appears, so that one-time work is not measured as
        // part of a steady frame.
        world.Step(2);
        AllocationProbe.AssertSteady(5, () => world.Step(1), windows: 4, what: "frames of a growing item");
        Assert.True(cooker.HasPerson);
        // Nothing stored yet, so the measured frames all lay within the first item's cooking.
        Assert.Equal(0, storage.Count);
    }
}
