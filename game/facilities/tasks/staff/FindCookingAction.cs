using SchoolGame.Facilities.Cafeteria;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>Pick from the kitchen storage, cook, or deliver, for the chosen counter; none leaves her to dump or idle.</summary>
public sealed class FindCookingAction : LunchladyTask
{
    protected override TaskStatus OnUpdate()
    {
        var cafeteria = Cafeteria;
        Action.Value = KitchenAction.None;
        if (cafeteria == null || Stack == null) return TaskStatus.Failure;
        int action = KitchenRules.ChooseAction(cafeteria, Stack, FoodCounterIndex.Value, out var point);
        if (action != KitchenAction.None && point != null)
        {
            Action.Value = action;
            Point.Value = point;
            return TaskStatus.Success;
        }
        FoodCounterIndex.Value = -1;
        if (Stack.Count > 0) Dump.Value = true;
        return TaskStatus.Failure;
    }
}
