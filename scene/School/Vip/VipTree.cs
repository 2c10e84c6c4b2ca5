using SchoolGame.Engine;
using SchoolGame.Facilities.Students;
using SchoolGame.Facilities.Tasks.Shared;
using SchoolGame.Facilities.Tasks.Vip;
using SchoolGame.SchoolScene.Students;

namespace SchoolGame.SchoolScene.Vip;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The VIP's tree: walk to the hallway point, then a selector re-checked every tick: the exit road (on
/// "ExitSchool2"), the class road of department 0 once the ad is watched (a student's own, through the
/// classroom's VIP entry), and idle. It ends in idle and
/// never restarts on its own: a restart would clear "Reached" and strand the VIP in the hallway.
/// </summary>
public static class VipTree
{
    public const string Name = "VipTree";
    public const float Speed = 2.2f;

    public static BehaviourTreeAsset Build() => StudentTreeClass.AddVariables(new BehaviourTreeAsset(Name, Root)
        .AddObject(ButlerTreeVariables.HallwayPoint)
        .AddObject(ButlerTreeVariables.SchoolExitPoint)
        .AddBool(ButlerTreeVariables.ExitSchool2)
        .AddBool(ButlerTreeVariables.Reached)
        .AddInt(ButlerTreeVariables.DepartmentIndex, 0)
        .AddFloat(ButlerTreeVariables.Speed, Speed));

    private static Task Root(BehaviourTree t)
    {
        var reached = t.Variable<SharedBool>(ButlerTreeVariables.Reached);
        var exitFlag = t.Variable<SharedBool>(ButlerTreeVariables.ExitSchool2);
        var arrive = Walking<CheckReached>(t, ButlerTreeVariables.HallwayPoint, out var arriveWalk);
        arrive.Reached = reached;
        var leave = Walking<CheckExitFromSchool>(t, ButlerTreeVariables.SchoolExitPoint, out var leaveWalk);
        leave.Reached = reached;
        // The guards only read their flag: a branch's first conditional is evaluated again when it cuts in, so
        // the task that clears the flag must come after it.
        var exitRoad = new Sequence(Guard(exitFlag), new VIPExit { ExitSchool = exitFlag, Reached = reached }, new Parallel(leave, leaveWalk))
        {
            AbortType = AbortType.LowerPriority,
        };
        // A student's own class road: the classroom's VIP entry, the walk to the seat, the lesson and the grading;
        // the graduate's leaving raises the exit road's flag, and the idle step holds until that road cuts in.
        var (check, walk, taking) = StudentTreeClass.Steps(t, ButlerTreeVariables.ExitSchool2);
        var classRoad = new Sequence(new VipClassOwed(), check, walk, taking, new IdleTask()) { AbortType = AbortType.LowerPriority };
        return new Sequence(new Parallel(arrive, arriveWalk), new Selector(exitRoad, classRoad, new IdleTask()));
    }

    /// <summary>Success while <paramref name="flag"/> is set; it never clears it.</summary>
    public static CheckBool Guard(SharedBool flag) => new() { Flag = flag, Expected = true };

    /// <summary>A walking task beside its Follow of the point variable <paramref name="point"/>.</summary>
    public static T Walking<T>(BehaviourTree t, string point, out Follow walk) where T : WalkingTask, new()
    {
        var speed = t.Variable<SharedFloat>(ButlerTreeVariables.Speed);
        walk = TreeWalk.Follow(t.Variable<SharedObject>(point), speed, StudentTree.MoveDistance);
        return TreeWalk.Bind(Task.CreateWithDefaults<T>(), walk, speed, StudentTree.SnapTime);
    }
}
