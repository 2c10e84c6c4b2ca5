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
        int caller = Environment.CurrentManagedThreadId;
        Parallel.For(0, count, i =>
        {
            // What a worker allocates is not in the calling thread's count: kept apart for the allocation guards.
            bool worker = Environment.CurrentManagedThreadId != caller;
            long before = worker ? GC.GetAllocatedBytesForCurrentThread() : 0;
            copy.Execute(i);
            if (worker) Interlocked.Add(ref _workerBytes, GC.GetAllocatedBytesForCurrentThread() - before);
        });
    }

    private static long _workerBytes;

    /// <summary>Bytes the job workers (threads other than the one that ran a job) allocated inside work items, since the program started.</summary>
    public static long WorkerAllocatedBytes => Interlocked.Read(ref _workerBytes);
}
