using SchoolGame.Facilities.Cafeteria;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>Chooses the counter to stock: the least-filled one that is not full (Failure while she must dump).</summary>
public sealed class FindFoodCounter : LunchladyTask
{
    protected override void OnAwake()
    {
        base.OnAwake();
        FoodCounterIndex.Value = -1;
    }

    protected override TaskStatus OnUpdate()
    {
        var cafeteria = Cafeteria;
        if (Dump.Value || cafeteria == null) return TaskStatus.Failure;
        int choice = KitchenRules.ChooseCounter(cafeteria.foodsCounter, FoodCounterIndex.Value);
        IgnoreIndex.Value = false;
        FoodCounterIndex.Value = choice;
        return choice >= 0 ? TaskStatus.Success : TaskStatus.Failure;
    }
}
