using SchoolGame.Facilities.Cafeteria;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>The guard of the lady's work, asked again while she idles: her hands to empty or an action to take.</summary>
public sealed class LunchladyHasWork : LunchladyTask
{
    protected override TaskStatus OnUpdate()
    {
        var cafeteria = Cafeteria;
        if (cafeteria == null || Stack == null || !cafeteria.isUnlocked) return TaskStatus.Failure;
        return KitchenRules.HasWork(cafeteria, Stack, Dump.Value, FoodCounterIndex.Value) ? TaskStatus.Success : TaskStatus.Failure;
    }
}
