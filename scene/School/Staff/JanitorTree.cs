/*
 * Defines the janitor's behaviour tree as an asset. Build declares the variables and their start
 * values, and Root, handed over as a method, looks the same variables up by name and connects the
 * tasks through them. The tasks exchange data through these shared variables, while Walk and Bind
 * tie each working or idle task to the walk that runs beside it.
 */
using SchoolGame.Facilities.Staff;
using SchoolGame.Facilities.Tasks.Shared;
using SchoolGame.Facilities.Tasks.Staff;

namespace SchoolGame.SchoolScene.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The janitor's tree, restarted when it completes: choose a job and do one step of it beside a walk to its
/// point; with no job, stand at the idle point until one appears (the choice cuts in on the idle branch).
/// </summary>
public static class JanitorTree
{
    public const string Name = "JanitorTree";

    /// <summary>
    /// These strings are the keys for both the declarations in Build and the lookups in Root.
    /// </summary>
    public const string JobStatus = "JobStatus";
    public const string ActionStatus = "ActionStatus";
    public const string TiredTeacherDepartmentIndex = "TiredTeacherDepartmentIndex";
    public const string ToiletIndex = "ToiletIndex";
    public const string ToiletSeatIndex = "ToiletSeatIndex";
    public const string FollowPoint = "FollowPoint";
    /// <summary>
    /// Only the idle walk is handed this variable and it gets no start value here, so the point has
    /// to be supplied from outside the tree.
    /// </summary>
    public const string IdlePoint = "IdlePoint";

    // Designer values.
    public const float DefaultSpeed = 2.5f;
    public const float SnapTime = 0.25f;
    public const float MoveDistance = 1f;

    /// <summary>
    /// The department index starts at -1 because 0 is a real department and could not mean that
    /// none is chosen.
    /// </summary>
    public static BehaviourTreeAsset Build() => new BehaviourTreeAsset(Name, Root)
        .AddFloat(JanitorHandler.Speed, DefaultSpeed)
        .AddInt(JobStatus)
        .AddInt(ActionStatus)
        .AddInt(TiredTeacherDepartmentIndex, -1)
        .AddInt(ToiletIndex)
        .AddInt(ToiletSeatIndex)
        .AddObject(FollowPoint)
        .AddObject(IdlePoint);

    private static Task Root(BehaviourTree t)
    {
        // Each variable is fetched once and given to both the check and the work task, so the job
        // chosen by one is the job the other carries out.
        var job = t.Variable<SharedInt>(JobStatus);
        var action = t.Variable<SharedInt>(ActionStatus);
        var department = t.Variable<SharedInt>(TiredTeacherDepartmentIndex);
        var toilet = t.Variable<SharedInt>(ToiletIndex);
        var seat = t.Variable<SharedInt>(ToiletSeatIndex);
        var point = t.Variable<SharedObject>(FollowPoint);

        var check = new CheckJanitorJob
        {
            JobStatus = job,
            ActionStatus = action,
            TiredTeacherDepartmentIndex = department,
            ToiletIndex = toilet,
            ToiletSeatIndex = seat,
            FollowPoint = point,
        };
        // The walk comes first because Bind needs it, and the same instance must go into the
        // Parallel below, or the work would control a walk that does not run.
        var walk = Walk(t, point);
        var work = Bind(t, new JanitorWorkingHandler
        {
            JobStatus = job,
            ActionStatus = action,
            TiredTeacherDepartmentIndex = department,
            ToiletIndex = toilet,
            ToiletSeatIndex = seat,
        }, walk);
        // LowerPriority lets the check interrupt branches placed after this one, so it depends on
        // jobBranch standing before idle in the Selector. A failed check ends the Sequence and
        // lets idle have its turn.
        var jobBranch = new Sequence(check, new Parallel(work, walk)) { AbortType = AbortType.LowerPriority };

        var idleWalk = Walk(t, t.Variable<SharedObject>(IdlePoint));
        var idle = new Parallel(Bind(t, new JanitorIdle(), idleWalk), idleWalk);
        return new Selector(jobBranch, idle);
    }

    /// <summary>
    /// Both walks read the shared Speed variable and not DefaultSpeed, so a changed speed applies
    /// to either branch.
    /// </summary>
    private static Follow Walk(BehaviourTree t, SharedObject target) =>
        TreeWalk.Follow(target, t.Variable<SharedFloat>(JanitorHandler.Speed), MoveDistance);

    private static T Bind<T>(BehaviourTree t, T task, Follow walk) where T : WalkingTask =>
        TreeWalk.Bind(task, walk, t.Variable<SharedFloat>(JanitorHandler.Speed), SnapTime);
}
