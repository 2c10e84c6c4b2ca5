using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Facilities.Cafeteria;

/// <summary>The lunch lady's choices, kept free of side effects so her tree's guard may ask them every tick.</summary>
public static class KitchenRules
{
    /// <summary>Milk is never cooked: the fridge fills its storage by itself.</summary>
    public const int MilkDish = 2;

    /// <summary>
    /// The least-filled counter that is not full and not <paramref name="current"/> (any while that is -1); equal
    /// counts go to the lower index; -1 when none qualifies.
    /// </summary>
    public static int ChooseCounter(ProductionStorageHandler[] counters, int current)
    {
        // Above every count, so a nearly full last counter cannot shut out emptier ones.
        int bound = int.MaxValue;
        int choice = -1;
        for (int i = counters.Length - 1; i >= 0; i--)
        {
            var c = counters[i];
            if (c.Count > bound || c.Count >= c.StorageTotalCapacity || (current != -1 && i == current)) continue;
            choice = i;
            bound = c.Count;
        }
        return choice;
    }

    /// <summary>What she can do for dish <paramref name="dish"/> now, and where she stands for it.</summary>
    public static int ChooseAction(CafeteriaManager cafeteria, StackHandler stack, int dish, out SceneObject? point)
    {
        point = null;
        if ((uint)dish >= (uint)cafeteria.foodStorages.Length) return KitchenAction.None;
        var kitchen = cafeteria.foodStorages[dish];
        bool room = stack.Count < stack.stackCapacity;
        if (kitchen.Count > 0 && room && (dish == MilkDish || !kitchen.IsInteractedWithStackHandler))
        {
            point = kitchen.aiPoint;
            return KitchenAction.Pick;
        }
        if (dish != MilkDish && room && !cafeteria.foodProductionMakers[dish].HasPerson)
        {
            point = cafeteria.foodProductionMakers[dish].aiPoint;
            return KitchenAction.Cook;
        }
        if (CanDeliver(cafeteria, stack, dish))
        {
            point = cafeteria.foodCounterMakers[dish].aiPoint;
            return KitchenAction.Deliver;
        }
        return KitchenAction.None;
    }

    /// <summary>Whether a chosen action still holds while she walks to it.</summary>
    public static bool Holds(CafeteriaManager cafeteria, StackHandler stack, int dish, int action)
    {
        if ((uint)dish >= (uint)cafeteria.foodStorages.Length) return true;
        var kitchen = cafeteria.foodStorages[dish];
        return action switch
        {
            KitchenAction.Deliver => cafeteria.foodsCounter[dish].RemainingCapacity > 0,
            KitchenAction.Pick => kitchen.Count > 0 && (dish == MilkDish || !kitchen.IsInteractedWithStackHandler),
            KitchenAction.Cook => !cafeteria.foodProductionMakers[dish].HasPerson,
            _ => true,
        };
    }

    /// <summary>She carries the counter's dish and the counter has room.</summary>
    public static bool CanDeliver(CafeteriaManager cafeteria, StackHandler stack, int dish) =>
        cafeteria.foodsCounter[dish].RemainingCapacity > 0 && stack.CanDropItem(cafeteria.foodsCounter[dish].productionItemType);

    /// <summary>Something to do: empty her hands at the dump, or an action for the counter she would choose.</summary>
    public static bool HasWork(CafeteriaManager cafeteria, StackHandler stack, bool dump, int current)
    {
        if (dump && stack.Count > 0) return true;
        if (dump) return false;
        int counter = ChooseCounter(cafeteria.foodsCounter, current);
        return counter >= 0 && ChooseAction(cafeteria, stack, counter, out _) != KitchenAction.None;
    }

    public static int CountOf(StackHandler stack, ProductionItemType kind)
    {
        int n = 0;
        for (int i = 0; i < stack.StackItems.Count; i++) if (stack.StackItems[i].itemType == kind) n++;
        return n;
    }
}
