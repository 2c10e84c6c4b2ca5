/*
 * Defines the lunch lady's behaviour tree and the movement constants that the lunch boy's tree and
 * the staff wiring also use. Build declares the variables and Root connects the tasks to them, so
 * a choice made by one task is read by the next. IdlePoint must be set on each tree before it
 * runs.
 */
using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Staff;
using SchoolGame.SchoolScene.Staff;

namespace SchoolGame.SchoolScene.Cafeteria;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The lunch lady's tree: while she has work (asked again every tick she idles), dump what she should not carry,
/// else choose a counter and loop choosing and doing actions for it; otherwise walk to the idle point.
/// </summary>
public static class LunchladyTree
{
    public const string Name = "LunchladyTree";
    public const string FoodCounterIndex = "FoodCounterIndex";
    public const string Action = "Action";
    public const string Point = "Point";
    public const string Dump = "Dump";
    public const string IgnoreIndex = "IgnoreIndex";
    public const string Speed = "Speed";
    public const string IdlePoint = "IdlePoint";

    /// <summary>
    /// Shared with the lunch boy and with both navigation agents, so a change here affects both
    /// characters.
    /// </summary>
    public const float DefaultSpeed = 3f;
    public const float SnapTime = 0.2f;
    public const float MoveDistance = 1.2f;

    /// <summary>
    /// Both indexes start at -1, meaning nothing chosen yet. Root's lookups depend on these names
    /// and types.
    /// </summary>
    public static BehaviourTreeAsset Build() => new BehaviourTreeAsset(Name, Root)
        .AddInt(FoodCounterIndex, -1)
        .AddInt(Action, -1)
        .AddObject(Point)
        .AddBool(Dump)
        .AddBool(IgnoreIndex)
        .AddFloat(Speed, DefaultSpeed)
        .AddObject(IdlePoint);

    private static Task Root(BehaviourTree t)
    {
        var point = t.Variable<SharedObject>(Point);
        var dump = t.Variable<SharedBool>(Dump);
        var counter = t.Variable<SharedInt>(FoodCounterIndex);
        var action = t.Variable<SharedInt>(Action);

        // Binds a task to the tree's common variables and returns it with its own type, so it can
        // be used inline. A new LunchladyTask that skips this helper would not share the chosen
        // counter and action.
        T Lady<T>(T task) where T : LunchladyTask
        {
            task.FoodCounterIndex = counter;
            task.Action = action;
            task.Point = point;
            task.Dump = dump;
            task.IgnoreIndex = t.Variable<SharedBool>(IgnoreIndex);
            return task;
        }

        // DumpFood decides first; if it fails, the sequence ends without a walk and the selector
        // below goes on to stocking.
        var dumping = new Sequence(Lady(new DumpFood()), StaffWalk.Walking(t, new GoToDump { Dump = dump }, point, Speed, SnapTime, MoveDistance));
        var doing = new MoveToAction { FoodCounterIndex = counter, Action = action, Dump = dump };
        // The counter is chosen once, then the inner pair repeats: find the next action, walk to
        // its point, do it. The loop ends when either step fails, for example when no action is
        // left for that counter.
        var stocking = new Sequence(Lady(new FindFoodCounter()),
            new RepeatUntilFailure(new Sequence(Lady(new FindCookingAction()), StaffWalk.Walking(t, doing, point, Speed, SnapTime, MoveDistance))));
        // The work check guards both branches, and dumping comes before stocking so that unwanted
        // items are gone before new ones are fetched. The abort type lets the check interrupt
        // idling.
        var work = new Sequence(Lady(new LunchladyHasWork()), new Selector(dumping, stocking)) { AbortType = AbortType.LowerPriority };
        var idle = StaffWalk.Walking(t, new GotoIdle(), t.Variable<SharedObject>(IdlePoint), Speed, SnapTime, MoveDistance);
        return new Selector(work, idle);
    }
}
