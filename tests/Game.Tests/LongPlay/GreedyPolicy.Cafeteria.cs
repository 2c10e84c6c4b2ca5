using SchoolGame.Engine;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.LongPlay;

// Until the kitchen staff are hired the principal runs the cafeteria: hands in what he carries where it fits,
// clears used trays, and fills a counter that runs low from its kitchen storage or cooks for it.
public sealed partial class GreedyPolicy
{
    private enum Chore { None, HandIn, Trays, Dump, Clear, Pick, Cook }

    /// <summary>Seconds a kitchen chore may take before he moves on.</summary>
    private const double ChoreSeconds = 25;
    private const int LowCounter = 2;

    private readonly int[] _choresDone = new int[7];
    private Chore _chore;
    private int _choreDish;
    private int _choreCount;

    /// <summary>
    /// A kitchen chore. <paramref name="urgent"/> asks only for what holds students up (food in his hands, a student
    /// waiting at an empty counter, too few clean trays), which goes before grading and lessons.
    /// </summary>
    private bool ChooseKitchen(bool urgent)
    {
        var cafeteria = CafeteriaManager.Instance;
        if (cafeteria == null || !cafeteria.isUnlocked || LunchladyHandler.instance is { level: > 0 }) return false;
        var stack = run.Player.GetComponent<StackHandler>()!;
        // Coffee or a roll in his hands goes where it is wanted first; the kitchen's dump is not for them.
        if (stack.Count > KitchenHeld(cafeteria, stack)) return false;
        bool visitors = Visitors(cafeteria);
        if (urgent && !Urgent(cafeteria, stack)) return false;

        for (int dish = 0; dish < 3; dish++)
        {
            var counter = cafeteria.foodsCounter[dish];
            if (KitchenRules.CountOf(stack, counter.productionItemType) > 0 && counter.RemainingCapacity > 0)
                return Chores(Chore.HandIn, dish, stack, cafeteria.foodCounterMakers[dish].aiPoint);
        }
        if (KitchenRules.CountOf(stack, ProductionItemType.Tray) > 0 && !Uncleaned(cafeteria, out _) || stack.Count >= stack.stackCapacity && KitchenRules.CountOf(stack, ProductionItemType.Tray) > 0)
            return Chores(Chore.Trays, -1, stack, cafeteria.trayMaker!.aiPoint);
        if (stack.Count > 0 && KitchenRules.CountOf(stack, ProductionItemType.Tray) == 0 && !visitors)
            return Chores(Chore.Dump, -1, stack, cafeteria.dumpHandler!.AIPoint!.SceneObject);
        if (stack.Count < stack.stackCapacity && Uncleaned(cafeteria, out var seat))
            return Chores(Chore.Clear, seat, stack, cafeteria.cafeteriaTablesSpots[seat].tablePoint);
        if (!visitors) return false;
        int low = KitchenRules.ChooseCounter(cafeteria.foodsCounter, -1);
        if (low < 0 || cafeteria.foodsCounter[low].Count >= LowCounter) return false;
        if (stack.Count > 0 && KitchenRules.CountOf(stack, cafeteria.foodsCounter[low].productionItemType) == 0)
            return Chores(Chore.Dump, -1, stack, cafeteria.dumpHandler!.AIPoint!.SceneObject);
        if (cafeteria.foodStorages[low].Count > 0) return Chores(Chore.Pick, low, stack, cafeteria.foodStorages[low].aiPoint);
        if (low < KitchenRules.MilkDish) return Chores(Chore.Cook, low, stack, cafeteria.foodProductionMakers[low].aiPoint);
        return false;
    }

    private bool Chores(Chore chore, int dish, StackHandler stack, SceneObject? point)
    {
        if (point == null) return false;
        _chore = chore;
        _choreDish = dish;
        _choreCount = stack.Count;
        Set(Kind.Kitchen, null, point.Transform.Position, 0.3f);
        return true;
    }

    private bool KitchenDone(double now)
    {
        var cafeteria = CafeteriaManager.Instance;
        if (cafeteria == null || now - _startedAt > ChoreSeconds) return true;
        var stack = run.Player.GetComponent<StackHandler>()!;
        if (double.IsNaN(_arrivedAt)) return false;
        double there = now - _arrivedAt;
        bool done = _chore switch
        {
            Chore.HandIn => KitchenRules.CountOf(stack, cafeteria.foodsCounter[_choreDish].productionItemType) == 0 || cafeteria.foodsCounter[_choreDish].RemainingCapacity == 0 || there > 6,
            Chore.Trays => KitchenRules.CountOf(stack, ProductionItemType.Tray) == 0 || there > 6,
            Chore.Dump => stack.Count == 0 || there > 8,
            Chore.Clear => cafeteria.cafeteriaTablesSpots[_choreDish].tableState != TableState.Uncleaned || there > 3,
            Chore.Pick => stack.Count >= stack.stackCapacity || cafeteria.foodStorages[_choreDish].Count == 0 || there > 4,
            Chore.Cook => cafeteria.foodStorages[_choreDish].Count >= 3 || cafeteria.foodStorages[_choreDish].RemainingCapacity == 0,
            _ => true,
        };
        if (done && Achieved(cafeteria, stack)) _choresDone[(int)_chore]++;
        return done;
    }

    private bool Achieved(CafeteriaManager cafeteria, StackHandler stack) => _chore switch
    {
        Chore.HandIn => stack.Count < _choreCount,
        Chore.Trays => stack.Count < _choreCount,
        Chore.Clear => stack.Count > _choreCount,
        Chore.Cook => cafeteria.foodStorages[_choreDish].Count > 0,
        _ => false,
    };

    /// <summary>The principal ran the kitchen before the staff came: cooked, served at a counter and cleared a table.</summary>
    public bool RanTheKitchen => _choresDone[(int)Chore.Cook] > 0 && _choresDone[(int)Chore.HandIn] > 0 && _choresDone[(int)Chore.Clear] > 0;

    public string KitchenReport => $"the principal cooked {_choresDone[(int)Chore.Cook]} times, served {_choresDone[(int)Chore.HandIn]}, cleared {_choresDone[(int)Chore.Clear]} seats and handed trays in {_choresDone[(int)Chore.Trays]} times";

    private static int KitchenHeld(CafeteriaManager cafeteria, StackHandler stack)
    {
        int n = KitchenRules.CountOf(stack, ProductionItemType.Tray);
        for (int dish = 0; dish < 3; dish++) n += KitchenRules.CountOf(stack, cafeteria.foodsCounter[dish].productionItemType);
        return n;
    }

    private static bool Urgent(CafeteriaManager cafeteria, StackHandler stack)
    {
        if (stack.Count > 0) return true;
        if (cafeteria.UnCleanedCafeteriaTablesIndex.Count > 0 && cafeteria.trayStorageHandler!.Count < 2) return true;
        for (int dish = 0; dish < 3; dish++)
            if (cafeteria.foodsCounter[dish].Count == 0 && cafeteria.foodCounterQueue[dish].CafeteriaQeueeSystems[0].isQeueeNotAvailable) return true;
        return false;
    }

    // Someone is on the way in, in a queue or at a seat.
    private static bool Visitors(CafeteriaManager cafeteria)
    {
        if (cafeteria.CurrentPopulation > 0) return true;
        foreach (var q in cafeteria.foodCounterQueue)
            foreach (var slot in q.CafeteriaQeueeSystems)
                if (slot.isQeueeNotAvailable) return true;
        foreach (var seat in cafeteria.cafeteriaTablesSpots)
            if (seat.tableState == TableState.Reserved) return true;
        return false;
    }

    private static bool Uncleaned(CafeteriaManager cafeteria, out int seat)
    {
        seat = cafeteria.UnCleanedCafeteriaTablesIndex.Count > 0 ? cafeteria.UnCleanedCafeteriaTablesIndex[0] : -1;
        return seat >= 0;
    }
}
