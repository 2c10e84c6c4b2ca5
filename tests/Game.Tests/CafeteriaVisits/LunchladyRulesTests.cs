using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Game.Tests.CafeteriaVisits;

/// <summary>The lunch lady's choices: which counter to stock, what to do for it, and how fast she cooks.</summary>
public sealed class LunchladyRulesTests
{
    // Counts and capacities of counters 0, 1, 2, and the counter she stocked last (-1 none).
    [Theory]
    [InlineData(new[] { 2, 0, 0 }, new[] { 6, 6, 6 }, -1, 1)]   // equal counts go to the lower index
    [InlineData(new[] { 3, 1, 2 }, new[] { 6, 6, 6 }, -1, 1)]
    [InlineData(new[] { 3, 1, 2 }, new[] { 6, 6, 6 }, 1, 2)]    // not the counter just stocked
    [InlineData(new[] { 6, 6, 6 }, new[] { 6, 6, 6 }, -1, -1)]  // all full
    // Decided: the bound starts above every count, so the least-filled open counter is chosen. Read literally,
    // the bound would start at the last counter's count (1) and shut out counters 0 and 1, leaving none.
    [InlineData(new[] { 5, 4, 1 }, new[] { 6, 6, 1 }, -1, 1)]
    public void She_stocks_the_least_filled_counter_that_has_room(int[] counts, int[] capacities, int current, int expected)
    {
        var counters = new ProductionStorageHandler[3];
        for (int i = 0; i < 3; i++) counters[i] = Storage(ProductionItemType.Burger + i, counts[i], capacities[i]);
        Assert.Equal(expected, KitchenRules.ChooseCounter(counters, current));
    }

    // For the burger (dish 0): items in the kitchen storage, the principal at the cooker, burgers in her hands, room on the counter.
    [Theory]
    [InlineData(2, false, 0, 6, KitchenAction.Pick)]
    [InlineData(0, false, 0, 6, KitchenAction.Cook)]
    [InlineData(0, true, 0, 6, KitchenAction.None)]     // never at the cooker the principal works
    [InlineData(0, true, 3, 6, KitchenAction.Deliver)]
    [InlineData(0, true, 3, 0, KitchenAction.None)]     // the counter is full
    [InlineData(0, false, 5, 6, KitchenAction.Deliver)] // hands full: nothing to pick or cook for
    public void She_picks_up_cooks_or_delivers(int inKitchen, bool principalAtCooker, int carried, int counterRoom, int expected)
    {
        var cafeteria = Kitchen(inKitchen, counterRoom);
        cafeteria.foodProductionMakers[0].HasPerson = principalAtCooker;
        var stack = new StackHandler { stackCapacity = 5, canPickMultipleItemTypes = true };
        for (int i = 0; i < carried; i++) stack.StackItems.Add(new ProductionItem(ProductionItemType.Burger, null));
        Assert.Equal(expected, KitchenRules.ChooseAction(cafeteria, stack, 0, out _));
    }

    [Fact]
    public void Milk_is_picked_up_or_delivered_but_never_cooked()
    {
        var cafeteria = Kitchen(0, 6);
        var stack = new StackHandler { stackCapacity = 5, canPickMultipleItemTypes = true };
        Assert.Equal(KitchenAction.None, KitchenRules.ChooseAction(cafeteria, stack, 2, out _));
        cafeteria.foodStorages[2].ProductionItems.Push(new ProductionItem(ProductionItemType.Milk, null));
        Assert.Equal(KitchenAction.Pick, KitchenRules.ChooseAction(cafeteria, stack, 2, out _));
    }

    [Theory]
    [InlineData(4f, 0.5f)]
    [InlineData(3f, 0.67f)]
    [InlineData(8f, 0.25f)]
    [InlineData(0.8f, 2.5f)]
    [InlineData(0f, 0f)]
    public void Her_cooking_pose_speed_comes_from_the_cooking_time(float seconds, float speed) =>
        Assert.Equal(speed, LunchladyHandler.CookingSpeed(seconds));

    private static CafeteriaManager Kitchen(int burgersInKitchen, int counterRoom)
    {
        var m = new CafeteriaManager
        {
            foodStorages = [Storage(ProductionItemType.Burger, burgersInKitchen, 6), Storage(ProductionItemType.Cupcake, 0, 6), Storage(ProductionItemType.Milk, 0, 6)],
            foodsCounter = [Storage(ProductionItemType.Burger, 6 - counterRoom, 6), Storage(ProductionItemType.Cupcake, 0, 6), Storage(ProductionItemType.Milk, 0, 6)],
            foodProductionMakers = [new ProductionMaker(), new ProductionMaker(), new ProductionMaker()],
            foodCounterMakers = [new ProductionMaker(), new ProductionMaker(), new ProductionMaker()],
        };
        return m;
    }

    private static ProductionStorageHandler Storage(ProductionItemType kind, int count, int capacity)
    {
        var s = new ProductionStorageHandler { productionItemType = kind, StorageTotalCapacity = capacity };
        for (int i = 0; i < count; i++) s.ProductionItems.Push(new ProductionItem(kind, null));
        return s;
    }
}
