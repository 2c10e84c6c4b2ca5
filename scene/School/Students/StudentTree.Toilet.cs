/*
 * Builds the road that takes a student to a toilet and hands it over to the walk back. It is a
 * sequence of four steps: find the block, walk to it, move up the queue, use a seat. Each step
 * starts only when the one before has succeeded, and they share their results through index and
 * point variables. The first and last steps are bound to the same UsingToilet flag, so the request
 * is held in one place from start to end.
 */
using SchoolGame.Facilities.Students;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Toilets;

namespace SchoolGame.SchoolScene.Students;

using SchoolGame.Engine.Behaviour;

// The toilet road: to the block's gathering point (the classroom door on the way frees the class seat), up the
// queue, onto a seat; the overhead branch then takes the student back to its hallway.
public static partial class StudentTree
{
    public const string ToiletPoint = "ToiletPoint";
    public const string ToiletQueueIndex = "ToiletQueueIndex";
    public const string ToiletQueuePoint = "ToiletQueuePoint";
    public const string ToiletSeatIndex = "ToiletSeatIndex";
    public const string ToiletSeatPoint = "ToiletSeatPoint";

    /// <summary>Seconds of one use of a seat.</summary>
    public const float ToiletTime = 4f;

    /// <summary>
    /// Indexes start at -1 because 0 could be a real place. The flag and "ToiletKeyId" are not
    /// added here but by Build and StudentTreeClass.AddVariables.
    /// </summary>
    private static BehaviourTreeAsset AddToiletVariables(BehaviourTreeAsset asset) => asset
        .AddObject(ToiletPoint)
        .AddInt(ToiletQueueIndex, -1)
        .AddObject(ToiletQueuePoint)
        .AddInt(ToiletSeatIndex, -1)
        .AddObject(ToiletSeatPoint);

    private static Task ToiletBranch(BehaviourTree t)
    {
        var usingToilet = t.Variable<SharedBool>(UsingToilet);
        var key = t.Variable<SharedInt>("ToiletKeyId");
        var department = t.Variable<SharedInt>(StudentVariables.DepartmentIndex);
        var point = t.Variable<SharedObject>(ToiletPoint);
        var queueIndex = t.Variable<SharedInt>(ToiletQueueIndex);
        var queuePoint = t.Variable<SharedObject>(ToiletQueuePoint);
        var seatIndex = t.Variable<SharedInt>(ToiletSeatIndex);
        var seatPoint = t.Variable<SharedObject>(ToiletSeatPoint);

        var find = new FindToiletInitialPoint { UsingToilet = usingToilet, ToiletKeyId = key, DepartmentIndex = department, ToiletPoint = point };

        // The walk is given the variable, not a position: the tree is built before a block is
        // found, and the find step is bound to the same ToiletPoint.
        var reachWalk = Walk(t, point);
        var door = DoorCheck();
        var reach = new ReachAtToiletInitialPoint
        {
            ToiletKeyId = key,
            ToiletQueueIndex = queueIndex,
            ToiletQueuePoint = queuePoint,
            DepartmentIndex = department,
            ClassroomIndex = t.Variable<SharedInt>(ClassroomIndex),
            TableNo = t.Variable<SharedInt>(StudentVariables.TableIndex),
            HasEnteredTrigger = door,
        };
        Bind(t, reach, reachWalk);

        var queueWalk = Walk(t, queuePoint);
        // Bound to both the queue pair and the seat pair, because the seat point is the target of
        // the next leg's walk.
        var queue = new MoveInToiletQueue
        {
            ToiletKeyId = key,
            ToiletQueueIndex = queueIndex,
            ToiletQueuePoint = queuePoint,
            ToiletSeatIndex = seatIndex,
            ToiletSeatPoint = seatPoint,
        };
        Bind(t, queue, queueWalk);

        var seatWalk = Walk(t, seatPoint);
        // HallwayPoint and GoingOverhead are bound here for the way back: the overhead branch
        // stands first in the root's selector, is guarded by that flag and walks to that point.
        var use = new UsingToilet
        {
            UseToilet = usingToilet,
            ToiletKeyId = key,
            ToiletSeatIndex = seatIndex,
            ToiletSeatPoint = seatPoint,
            DepartmentIndex = department,
            HallwayPoint = t.Variable<SharedObject>(StudentVariables.HallwayPoint),
            GoingOverhead = t.Variable<SharedBool>(StudentVariables.GoingOverheadPopulation),
            ToiletTimer = new PropTimer(new SharedFloat(ToiletTime)),
        };
        Bind(t, use, seatWalk);

        // The door check repeats so its success never ends the walk; the reach task reads its flag first.
        return new Sequence(
            find,
            new Parallel(reach, reachWalk, new RepeatUntilFailure(door)),
            new Parallel(queue, queueWalk),
            new Parallel(use, seatWalk));
    }
}
