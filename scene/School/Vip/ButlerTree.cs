using SchoolGame.Facilities.Students;
using SchoolGame.Facilities.Tasks.Vip;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.SchoolScene.Vip;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The butler's tree: walk to the hallway point, then a selector re-checked every tick: the ad-watched road
/// (to the seat beside the VIP until "ExitClass" releases it, the walk out throwing the other half, then out
/// of the school), the timeout road (out of the school), and idle. It never restarts on its own.
/// </summary>
public static class ButlerTree
{
    public const string Name = "ButlerTree";
    /// <summary>The butler's walking speed, also the speed its throw plan divides the walk by.</summary>
    public const float Speed = 2.2f;
    public const float AnimationTime = 1f;
    public const float AnimationSpeed = 1f;

    public static BehaviourTreeAsset Build() => new BehaviourTreeAsset(Name, Root)
        .AddObject(ButlerTreeVariables.HallwayPoint)
        .AddObject(ButlerTreeVariables.SchoolLeavePoint)
        .AddObject(ButlerTreeVariables.SchoolExitPoint)
        .AddBool(ButlerTreeVariables.Reached)
        .AddBool(ButlerTreeVariables.ExitSchool)
        .AddObject(ButlerTreeVariables.ClassroomSeatPoint)
        .AddBool(ButlerTreeVariables.AdWatched)
        .AddBool(ButlerTreeVariables.ExitClass)
        .AddFloat(ButlerTreeVariables.Speed, Speed);

    private static Task Root(BehaviourTree t)
    {
        var reached = t.Variable<SharedBool>(ButlerTreeVariables.Reached);
        var exitSchool = t.Variable<SharedBool>(ButlerTreeVariables.ExitSchool);

        var arrive = VipTree.Walking<CheckReached>(t, ButlerTreeVariables.HallwayPoint, out var arriveWalk);
        arrive.Reached = reached;

        var toSeat = VipTree.Walking<ButlerGoingClass>(t, ButlerTreeVariables.ClassroomSeatPoint, out var toSeatWalk);
        Plan(toSeat, exitSchool, exitClass: false);
        var release = new ButtlerExitClass { ExitClass = t.Variable<SharedBool>(ButlerTreeVariables.ExitClass), WaitForIt = true };
        var outOfClass = VipTree.Walking<ButlerGoingClass>(t, ButlerTreeVariables.SchoolLeavePoint, out var outWalk);
        Plan(outOfClass, exitSchool, exitClass: true);
        var leaveAfterClass = VipTree.Walking<CheckExitFromSchool>(t, ButlerTreeVariables.SchoolExitPoint, out var leaveAfterWalk);
        leaveAfterClass.Reached = reached;
        var adWatched = t.Variable<SharedBool>(ButlerTreeVariables.AdWatched);
        var adRoad = new Sequence(
            VipTree.Guard(adWatched),
            new AdWatched { AdWatch = t.Variable<SharedBool>(ButlerTreeVariables.AdWatched) },
            new Parallel(toSeat, toSeatWalk, release),
            new Parallel(outOfClass, outWalk),
            new VIPExit { ExitSchool = exitSchool, Reached = reached },
            new Parallel(leaveAfterClass, leaveAfterWalk)) { AbortType = AbortType.LowerPriority };

        var leave = VipTree.Walking<CheckExitFromSchool>(t, ButlerTreeVariables.SchoolExitPoint, out var leaveWalk);
        leave.Reached = reached;
        var timeoutRoad = new Sequence(VipTree.Guard(exitSchool), new VIPExit { ExitSchool = exitSchool, Reached = reached }, new Parallel(leave, leaveWalk))
        {
            AbortType = AbortType.LowerPriority,
        };
        return new Sequence(new Parallel(arrive, arriveWalk), new Selector(adRoad, timeoutRoad, new IdleTask()));
    }

    private static void Plan(ButlerGoingClass walk, SharedBool exitSchool, bool exitClass)
    {
        walk.IsExitClass = exitClass;
        walk.ExitSchool = exitSchool;
        walk.AnimationTime = AnimationTime;
        walk.AnimationSpeed = AnimationSpeed;
    }
}
