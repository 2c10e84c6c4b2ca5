/*
 * Defines the lunch boy's behaviour tree: its variables in Build and its tasks in Root. The tasks
 * communicate through shared variables, so the finder writes the seat and point that the walk and
 * the clearing task then use. IdlePoint and DropPoint have no value in the asset and must be set
 * on each tree before it runs.
 */
using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Staff;
using SchoolGame.SchoolScene.Staff;

namespace SchoolGame.SchoolScene.Cafeteria;

using SchoolGame.Engine.Behaviour;

/// <summary>The lunch boy's tree: find an uncleaned seat, clear it, hand the trays in at the tray stand; else idle.</summary>
public static class LunchboyTree
{
    public const string Name = "LunchboyTree";
    public const string TableIndex = "TableIndex";
    public const string Point = "Point";
    public const string ActionFailed = "ActionFailed";
    public const string Speed = "Speed";
    public const string IdlePoint = "IdlePoint";
    public const string DropPoint = "DropPoint";

    /// <summary>
    /// TableIndex starts at -1, which is no valid seat index, until a search has chosen one. Every
    /// name that Root looks up is declared here with the matching type.
    /// </summary>
    public static BehaviourTreeAsset Build() => new BehaviourTreeAsset(Name, Root)
        .AddInt(TableIndex, -1)
        .AddObject(Point)
        .AddBool(ActionFailed)
        .AddFloat(Speed, LunchladyTree.DefaultSpeed)
        .AddObject(IdlePoint)
        .AddObject(DropPoint);

    private static Task Root(BehaviourTree t)
    {
        // Fetched once so that the finder and the clearing task hold the same variable object, not
        // copies of its value.
        var seat = t.Variable<SharedInt>(TableIndex);
        var point = t.Variable<SharedObject>(Point);
        var failed = t.Variable<SharedBool>(ActionFailed);
        float snap = LunchladyTree.SnapTime, reach = LunchladyTree.MoveDistance;
        // A sequence stops at its first failing child, so he walks only after a seat is found and
        // goes to the drop point only after the clearing succeeded.
        var clear = new Sequence(
            new FindUncleandTable { TableIndex = seat, Point = point },
            StaffWalk.Walking(t, new GotoUncleandTable { TableIndex = seat, ActionFailed = failed }, point, Speed, snap, reach),
            StaffWalk.Walking(t, new GoToDrop { ActionFailed = failed }, t.Variable<SharedObject>(DropPoint), Speed, snap, reach))
        {
            AbortType = AbortType.LowerPriority,
        };
        // The order sets the priority: idling is tried only when clearing fails, and the
        // LowerPriority abort lets new work interrupt the idle walk.
        return new Selector(clear, StaffWalk.Walking(t, new GotoIdle(), t.Variable<SharedObject>(IdlePoint), Speed, snap, reach));
    }
}
