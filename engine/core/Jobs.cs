namespace SchoolGame.Engine;

/// <summary>One work item per record: the item may write only record <c>index</c> and read shared state.</summary>
public interface IJobFor
{
    void Execute(int index);
}

/// <summary>
/// Runs a job over a range of records and returns when every item is done, so the frame goes on only
/// after all of them. Sequential by default (no allocation); parallel on request for large batches.
/// </summary>
public static class Jobs
{
    public static void Run<TJob>(ref TJob job, int count, bool parallel = false) where TJob : struct, IJobFor
    {
        if (!parallel || count < 2)
        {
            for (int i = 0; i < count; i++) job.Execute(i);
            return;
        }
        RunParallel(job, count);
    }

    // Apart, so the sequential path does not pay for the lambda's captured copy: a closure's state is made on
    // entry to the scope that declares what it captures.
    private static void RunParallel<TJob>(TJob job, int count) where TJob : struct, IJobFor
    {
        var copy = job; // struct jobs are read-only for workers; each item writes its own record through the job's arrays
        Parallel.For(0, count, i => copy.Execute(i));
    }
}
