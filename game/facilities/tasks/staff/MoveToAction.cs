/*
 * Runs one kitchen action in phases that OnUpdate advances tick by tick: walk, reserve, glide onto
 * the target, perform. Until Reserve runs, KitchenRules.Holds can fail the task; Reserve ends
 * those tests, sets the number of units to do and marks a cooker or storage as taken. Perform then
 * repeats until it returns false, while the callback given to StartProduction counts the units
 * down. OnEnd releases the station if the run stops after reserving.
 */
using SchoolGame.AddOns;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Walks the lunch lady to her action and does it: cooks her stack's worth at the cooker (stopping when the
/// kitchen storage is full), picks the kitchen storage's items up, or hands her dishes in at the counter.
/// The action is tested again on the way; one that no longer holds fails, and what she carries goes to the dump.
/// </summary>
public sealed class MoveToAction : WalkingTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt FoodCounterIndex = new(-1);
    public SharedInt Action = new(-1);
    public SharedBool Dump = new();

    private StackHandler? _stack;
    private LunchladyHandler? _lady;
    /// <summary>
    /// Set once Reserve has run: the action is no longer tested, and OnEnd knows there may be a
    /// reservation to release.
    /// </summary>
    private bool _stopChecking;
    /// <summary>
    /// Units left to cook or deliver in this run, not the size of the stack; picking up does not
    /// read it.
    /// </summary>
    private int _stackCapacity;
    private System.Action? _decreaseCapacity;

    protected override void OnAwake()
    {
        base.OnAwake();
        _stack = SceneObject.GetComponent<StackHandler>();
        _lady = SceneObject.GetComponent<LunchladyHandler>();
    }

    protected override void OnBuilt() => _decreaseCapacity = DecreaseCapcity;

    protected override void OnStart()
    {
        base.OnStart();
        _stopChecking = false;
        if (Follow != null) Follow.hasMoved = true;
    }

    protected override TaskStatus OnUpdate()
    {
        var cafeteria = CafeteriaManager.Instance;
        // Without a follower, cafeteria or stack the action cannot be tested or done, so only the
        // base walk runs.
        if (Follow == null || cafeteria == null || _stack == null) return base.OnUpdate();
        int dish = FoodCounterIndex.Value, action = Action.Value;
        if (!_stopChecking && !KitchenRules.Holds(cafeteria, _stack, dish, action))
        {
            if (_stack.Count > 0) Dump.Value = true;
            Follow.returnTrue = false;
            return TaskStatus.Failure;
        }
        if (TrackWalk()) return TaskStatus.Running;
        // Runs once per start, on the first tick the walk is over and before the glide, so the
        // station is already marked while she moves onto the spot.
        if (!_stopChecking) Reserve(cafeteria, dish, action);
        if (!GlideOntoTarget()) return TaskStatus.Running;
        Animation?.PlayMovement(Speed.Value, 0f);
        if (action == KitchenAction.Cook && Prefs.Minigame) CookingPose(cafeteria, dish, true);
        // The shared values stay untouched while the action continues; the steps below run only on
        // the tick it finishes.
        if (Perform(cafeteria, dish, action)) return TaskStatus.Running;

        if (action == KitchenAction.Cook && Prefs.Minigame) CookingPose(cafeteria, dish, false);
        if (action == KitchenAction.Deliver)
        {
            // The dish is handed in, so the choice is cleared; anything still in her hands is
            // flagged for the dump.
            FoodCounterIndex.Value = -1;
            if (_stack.Count > 0) Dump.Value = true;
        }
        EndWalk(true);
        return TaskStatus.Success;
    }

    private void Reserve(CafeteriaManager cafeteria, int dish, int action)
    {
        _stopChecking = true;
        // Cooking is planned for a full stack's worth, delivery for the dishes of this type she
        // carries: with 3 of them, three callbacks bring the count to 0 and end the run.
        _stackCapacity = action == KitchenAction.Cook ? _stack!.stackCapacity : KitchenRules.CountOf(_stack!, cafeteria.foodsCounter[dish].productionItemType);
        if (action == KitchenAction.Cook) cafeteria.foodProductionMakers[dish].IsAIWorking = true;
        else if (action == KitchenAction.Pick && dish != KitchenRules.MilkDish) cafeteria.foodStorages[dish].IsAIWorking = true;
    }

    /// <summary>One tick of the action: true while it continues.</summary>
    private bool Perform(CafeteriaManager cafeteria, int dish, int action)
    {
        switch (action)
        {
            case KitchenAction.Deliver:
            {
                var handIn = cafeteria.foodCounterMakers[dish];
                // Ends when the carried dishes are used up, the counter has no room, or the rules
                // no longer allow the delivery.
                if (_stackCapacity <= 0 || cafeteria.foodsCounter[dish].RemainingCapacity <= 0 || !KitchenRules.CanDeliver(cafeteria, _stack!, dish))
                {
                    handIn.IsAIWorking = false;
                    return false;
                }
                handIn.StartProduction(SceneObject, _decreaseCapacity);
                return true;
            }
            case KitchenAction.Pick:
            {
                var kitchen = cafeteria.foodStorages[dish];
                // An item is still on its way to her stack, so wait before asking for the next or
                // judging whether the stack is full.
                if (_stack!.IsPicking) return true;
                if (_stack.Count < _stack.stackCapacity && kitchen.Count > 0)
                {
                    kitchen.RemoveItemForStackHandler(_stack);
                    return true;
                }
                kitchen.IsAIWorking = false;
                return false;
            }
            case KitchenAction.Cook:
            {
                // The food goes to the kitchen storage rather than her stack, so room is checked
                // there.
                var cooker = cafeteria.foodProductionMakers[dish];
                // A full kitchen storage ends the run and frees the cooker: she picks up before cooking more.
                if (_stackCapacity <= 0 || cafeteria.foodStorages[dish].RemainingCapacity <= 0)
                {
                    cooker.IsAIWorking = false;
                    return false;
                }
                cooker.StartProduction(SceneObject, _decreaseCapacity);
                return true;
            }
            default:
                return true;
        }
    }

    private void CookingPose(CafeteriaManager cafeteria, int dish, bool on)
    {
        var cooker = cafeteria.foodProductionMakers[dish];
        // Dish 0 uses the burger speed and animation, every other dish the cupcake ones; without a
        // handler the speed is 1.
        float speed = dish == 0 ? _lady?.currentBurgerCookingSpeed ?? 1f : _lady?.currentCupcakeCookingSpeed ?? 1f;
        if (dish == 0) Animation?.PlayBurgerCooking(on, on ? speed : 0f);
        else Animation?.PlayCupcakeBaking(on, on ? speed : 0f);
        if (on) cooker.PlayPropAnimation(speed);
        else cooker.StopPropAnimation();
    }

    /// <summary>
    /// Called back by the cooker or counter; the guard keeps a late call from taking the count
    /// below 0.
    /// </summary>
    private void DecreaseCapcity()
    {
        if (_stackCapacity > 0) _stackCapacity--;
    }

    protected override void OnEnd()
    {
        // Aborted mid-action (the tree went elsewhere): give the reservation back.
        var cafeteria = CafeteriaManager.Instance;
        // Nothing was reserved before _stopChecking was set, so a flag on the station is left as
        // it is.
        if (cafeteria == null || !_stopChecking) return;
        int dish = FoodCounterIndex.Value;
        // A finished delivery has set the index to -1, which as uint is 4294967295 and returns
        // here; Perform has already cleared that counter's flag.
        if ((uint)dish >= (uint)cafeteria.foodStorages.Length) return;
        if (Action.Value == KitchenAction.Cook) cafeteria.foodProductionMakers[dish].IsAIWorking = false;
        if (Action.Value == KitchenAction.Pick) cafeteria.foodStorages[dish].IsAIWorking = false;
        if (Action.Value == KitchenAction.Deliver) cafeteria.foodCounterMakers[dish].IsAIWorking = false;
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;
}
