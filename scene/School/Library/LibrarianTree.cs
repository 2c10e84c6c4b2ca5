/*
 * Builds the behaviour tree that runs the librarian. The nodes share their data through variables
 * looked up by name and declared in Build, so the name constants are the contract between them and
 * with LibraryWiring, which fills IdlePoint. Root tries the job branch first and falls back to
 * idling when that fails; Job and Carry hook each job's task up to its variables and its walk.
 */
using SchoolGame.Facilities.Tasks.Shared;
using SchoolGame.Facilities.Tasks.Staff;

namespace SchoolGame.SchoolScene.Library;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The librarian's tree: choose the next job in rotation, confirm it and do it beside a walk to its point
/// (clear seats, serve the desk, shelve the desk's books); with nothing to do, walk to the idle point and wait
/// there until a job has work. The
/// root restarts when it completes.
/// </summary>
public static class LibrarianTree
{
    public const string Name = "LibrarianTree";
    public const string JobStatus = "JobStatus";
    public const string CleaningCount = "CleaningCount";
    public const string MovePoint = "MovePoint";
    public const string TableIndex = "TableIndex";
    public const string SeatIndex = "SeatIndex";
    public const string Speed = "Speed";
    public const string IdlePoint = "IdlePoint";

    // Designer values.
    public const float DefaultSpeed = 2.5f;
    public const float SnapTime = 0.25f;
    public const float MoveDistance = 1f;

    /// <summary>
    /// Both indices start at -1 because 0 already means the first table or seat. A new variable
    /// needs its Add call here as well as its name constant.
    /// </summary>
    public static BehaviourTreeAsset Build() => new BehaviourTreeAsset(Name, Root)
        .AddInt(JobStatus, LibrarianJobs.None)
        .AddInt(CleaningCount)
        .AddObject(MovePoint)
        .AddInt(TableIndex, -1)
        .AddInt(SeatIndex, -1)
        .AddFloat(Speed, DefaultSpeed)
        .AddObject(IdlePoint);

    private static Task Root(BehaviourTree t)
    {
        var choose = new CheckLibrarianJobStatus
        {
            JobStatus = t.Variable<SharedInt>(JobStatus),
            CleaningCount = t.Variable<SharedInt>(CleaningCount),
        };
        var clear = new LibrarianCleaningState { TableNo = t.Variable<SharedInt>(TableIndex), SeatNo = t.Variable<SharedInt>(SeatIndex) };
        // Every branch opens with a check of its own job number, so only the one that matches
        // JobStatus goes on: with ShelveDeskBooks chosen, the first two checks fail and the third
        // branch runs.
        var jobs = new Selector(
            Job(t, LibrarianJobs.ClearSeats, Carry(t, clear)),
            Job(t, LibrarianJobs.ServeDesk, new LibraryDeskProcess()),
            Job(t, LibrarianJobs.ShelveDeskBooks, Carry(t, new LibrarianDeskBookProcess())));
        var idle = new Parallel(new LibrarianHasWork(), Walk(t, t.Variable<SharedObject>(IdlePoint), keepRunning: true));
        return new Selector(new Sequence(choose, jobs), idle);
    }

    /// <summary>
    /// Adds the variables that only the two carrying jobs take; the desk job skips this step and
    /// gets just its walk from Job.
    /// </summary>
    private static LibrarianCarryTask Carry(BehaviourTree t, LibrarianCarryTask task)
    {
        task.CleaningCount = t.Variable<SharedInt>(CleaningCount);
        task.MovePoint = t.Variable<SharedObject>(MovePoint);
        return task;
    }

    private static Task Job(BehaviourTree t, int job, WalkingTask task)
    {
        var confirm = new CheckJobStatus
        {
            JobStatusToMatch = job,
            JobStatus = t.Variable<SharedInt>(JobStatus),
            MovePoint = t.Variable<SharedObject>(MovePoint),
            TableIndex = t.Variable<SharedInt>(TableIndex),
            SeatIndex = t.Variable<SharedInt>(SeatIndex),
        };
        var walk = Walk(t, t.Variable<SharedObject>(MovePoint), keepRunning: true);
        // The task is bound to the same Follow that runs beside it in the Parallel below. Calling
        // Walk a second time would bind it to a walk that is not in the tree.
        TreeWalk.Bind(task, walk, t.Variable<SharedFloat>(Speed), SnapTime);
        return new Sequence(confirm, new Parallel(task, walk));
    }

    private static Follow Walk(BehaviourTree t, SharedObject target, bool keepRunning) =>
        TreeWalk.Follow(target, t.Variable<SharedFloat>(Speed), MoveDistance, keepRunning);
}
