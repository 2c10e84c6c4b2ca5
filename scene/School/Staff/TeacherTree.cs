/*
 * Defines the teacher's behaviour as a tree asset: Build declares the shared variables with their
 * starting values, and Root assembles the branches for a given BehaviourTree. Each branch fetches
 * its variables by name from that tree, so tasks in different branches talk through shared
 * variables instead of references to each other. The Bind overloads fill in the inputs common to
 * the tasks, and Walk creates the Follow that moves the teacher. StaffWiring.BuildTeacher assigns
 * the asset first and then fills in the department, the two chairs and the idle point.
 */
using SchoolGame.Facilities.Staff;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Staff;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.SchoolScene.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The teacher's tree. A root selector, restarted when it completes, whose first three branches cut in on the
/// lower ones (never on themselves, since the rest and the stand-up finish inside their tasks): locked, walk to
/// the office chair and sit; tired, rest and drink; a classroom chosen, then the lesson or, seat by seat, the
/// grading; else stand at the idle point. Each walking task runs beside its own walk.
/// </summary>
public static class TeacherTree
{
    public const string Name = "TeacherTree";

    // Variables of this tree's own naming.
    public const string ClassroomIndex = "ClassroomIndex";
    public const string TableNo = "TableNo";
    public const string FollowPoint = "FollowPoint";
    /// <summary>
    /// This point and the two chairs below start empty and are filled from outside; the idle,
    /// locked and tired walks take their targets from them, so a tree used elsewhere needs all
    /// three set.
    /// </summary>
    public const string IdlePoint = "IdlePoint";
    public const string OfficeChair = "OfficeChair";
    public const string RestChair = "RestChair";
    public const string TeacherAction = "TeacherAction";
    public const string TiredTimer = "TiredTimer";

    // Designer values.
    public const float DefaultSpeed = 2.5f;
    public const float SnapTime = 0.3f;
    public const float MoveDistance = 1f;
    public const float StandTime = 1f;
    public const float GradingAnimationTime = 0.5f;
    public const float SittingTime = 1f;
    public const float SleepPoseTime = 1f;
    public const float DrinkCoffeeTime = 2.5f;

    /// <summary>
    /// Root is passed as a method, so each call makes new tasks bound to the tree it receives. A
    /// new teacher starts locked, and ClassroomIndex starts at -1, outside the range of any index.
    /// </summary>
    public static BehaviourTreeAsset Build() => new BehaviourTreeAsset(Name, Root)
        .AddFloat(TeacherVariables.Speed, DefaultSpeed)
        .AddFloat(TeacherVariables.GradingTimer, 2f)
        .AddFloat(TeacherVariables.SleepTimer, 5f)
        .AddBool(TeacherVariables.IsTeacherLocked, true)
        .AddBool(TeacherVariables.TeacherTired)
        .AddBool(TeacherVariables.DoneGrading)
        .AddBool(TeacherVariables.HadCoffee)
        .AddInt(TeacherVariables.DepartmentIndex)
        .AddInt(ClassroomIndex, -1)
        .AddInt(TableNo)
        .AddObject(FollowPoint)
        .AddObject(IdlePoint)
        .AddObject(OfficeChair)
        .AddObject(RestChair)
        .AddInt(TeacherAction)
        .AddFloat(TiredTimer);

    /// <summary>
    /// The order is the priority: a teacher who passes both the rest check and the classroom check
    /// goes to rest. The idle branch has no check and must stay last, or it would shut out the
    /// branches after it.
    /// </summary>
    private static Task Root(BehaviourTree t) =>
        new Selector(LockedBranch(t), TiredBranch(t), ClassroomBranch(t), IdleBranch(t));

    private static Task LockedBranch(BehaviourTree t)
    {
        var locked = t.Variable<SharedBool>(TeacherVariables.IsTeacherLocked);
        var walk = Walk(t, t.Variable<SharedObject>(OfficeChair));
        // The same walk object is bound to the task and run beside it below. With a second one in
        // the parallel, the task would be steering a walk that never runs.
        var sit = Bind(t, new MoveToSit { IsTeacherLocked = locked, Stand = new PropTimer(new SharedFloat(StandTime)) }, walk);
        var check = Bind(t, new TeacherLocked { IsTeacherLocked = locked });
        return new Sequence(check, new Parallel(sit, walk)) { AbortType = AbortType.LowerPriority };
    }

    private static Task TiredBranch(BehaviourTree t)
    {
        var walk = Walk(t, t.Variable<SharedObject>(RestChair));
        // HadCoffee goes in as the shared variable, not as its current value, so the task can
        // notice a coffee that arrives while it is running.
        var rest = Bind(t, new MoveToRest
        {
            HadCoffee = t.Variable<SharedBool>(TeacherVariables.HadCoffee),
            _sittingTimer = SittingTime,
            _sleepPoseTimer = SleepPoseTime,
            _drinkCoffeTimer = DrinkCoffeeTime,
        }, walk);
        return new Sequence(Bind(t, new CheckRestStatus()), new Parallel(rest, walk)) { AbortType = AbortType.LowerPriority };
    }

    private static Task ClassroomBranch(BehaviourTree t)
    {
        var classroom = t.Variable<SharedInt>(ClassroomIndex);
        // Both walks of this branch read their target from this variable, so it must hold the
        // right point by the time their parallel starts.
        var point = t.Variable<SharedObject>(FollowPoint);
        var action = t.Variable<SharedInt>(TeacherAction);
        var table = t.Variable<SharedInt>(TableNo);

        var teachWalk = Walk(t, point);
        var teach = Bind(t, new MoveToTeaching { ClassroomIndex = classroom, FollowPoint = point, TeacherAction = action }, teachWalk);
        var lesson = new Sequence(
            Bind(t, new GetTeachingStatus { ClassroomIndex = classroom, FollowPoint = point, TeacherAction = action }),
            new Parallel(teach, teachWalk));

        var gradeWalk = Walk(t, point);
        var grade = Bind(t, new MoveToGrade
        {
            ClassroomIndex = classroom,
            TableNo = table,
            FollowPoint = point,
            TeacherAction = action,
            DoneGrading = t.Variable<SharedBool>(TeacherVariables.DoneGrading),
            GradingWait = new PropTimer(t.Variable<SharedFloat>(TeacherVariables.GradingTimer)),
            GradingAnimationWait = new PropTimer(new SharedFloat(GradingAnimationTime)),
        }, gradeWalk);
        // Runs one grading round after another until the status check or the grading fails. If the
        // check passes three times, each grading succeeds and the fourth check fails, three rounds
        // are walked.
        var grading = new RepeatUntilFailure(new Sequence(
            Bind(t, new GetGradingStatus { ClassroomIndex = classroom, TableNo = table, FollowPoint = point, TeacherAction = action }),
            new Parallel(grade, gradeWalk)));

        // The lesson is tried first; grading gets its turn only when the lesson's sequence fails,
        // for example at its status check.
        return new Sequence(Bind(t, new GetClassroom { ClassroomIndex = classroom }), new Selector(lesson, grading))
        {
            AbortType = AbortType.LowerPriority,
        };
    }

    /// <summary>
    /// Needs no abort type of its own, because nothing stands below it to interrupt.
    /// </summary>
    private static Task IdleBranch(BehaviourTree t)
    {
        var walk = Walk(t, t.Variable<SharedObject>(IdlePoint));
        return new Parallel(Bind(t, new MoveToIdle(), walk), walk);
    }

    /// <summary>A walk to <paramref name="target"/> that its task ends.</summary>
    private static Follow Walk(BehaviourTree t, SharedObject target) =>
        TreeWalk.Follow(target, t.Variable<SharedFloat>(TeacherVariables.Speed), MoveDistance);

    /// <summary>
    /// Returns the task it was given, with its own type, so it can be bound in the same expression
    /// that creates it. Task and walk get the same Speed variable, so a change of speed reaches
    /// both.
    /// </summary>
    private static T Bind<T>(BehaviourTree t, T task, Follow walk) where T : TeacherWalk
    {
        TreeWalk.Bind(task, walk, t.Variable<SharedFloat>(TeacherVariables.Speed), SnapTime);
        task.DepartmentIndex = t.Variable<SharedInt>(TeacherVariables.DepartmentIndex);
        task.isTeacherTired = t.Variable<SharedBool>(TeacherVariables.TeacherTired);
        return task;
    }

    /// <summary>
    /// Checks do not move the teacher, so this overload sets neither walk, speed nor snap time.
    /// </summary>
    private static T Bind<T>(BehaviourTree t, T task) where T : TeacherConditional
    {
        task.DepartmentIndex = t.Variable<SharedInt>(TeacherVariables.DepartmentIndex);
        task.isTeacherTired = t.Variable<SharedBool>(TeacherVariables.TeacherTired);
        return task;
    }
}
