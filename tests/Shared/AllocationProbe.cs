using Xunit.Sdk;

namespace SchoolGame.Testing;

/// <summary>
/// Measures what steady frames allocate on this thread. A stray allocation outside the code under test (the
/// runtime's own first-use work, a collection another thread started) can land in any one window, so the probe
/// measures several windows after the caller's warm-up and fails only when every window allocates. The
/// message names each window's first allocating frame and its bytes, which is where to look.
/// </summary>
public static class AllocationProbe
{
    public const int DefaultWindows = 3;

    /// <summary>Runs <paramref name="windows"/> windows of <paramref name="frames"/> calls of <paramref name="frame"/>
    /// (given the running frame index from 0) and fails when every window allocated.</summary>
    public static AllocationReport AssertSteady(int frames, Action<int> frame, int windows = DefaultWindows, string what = "steady frames")
    {
        var report = Measure(frames, frame, windows);
        if (report.EveryWindowAllocated) throw new XunitException($"{what} allocate in every window: {report}");
        return report;
    }

    /// <summary>As <see cref="AssertSteady(int, Action{int}, int, string)"/> for a frame that needs no index.</summary>
    public static AllocationReport AssertSteady(int frames, Action frame, int windows = DefaultWindows, string what = "steady frames") =>
        AssertSteady(frames, _ => frame(), windows, what);

    public static AllocationReport Measure(int frames, Action<int> frame, int windows = DefaultWindows)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(windows, 1);
        var report = new AllocationReport(windows, frames);
        int index = 0;
        for (int w = 0; w < windows; w++)
        {
            for (int i = 0; i < frames; i++, index++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                frame(index);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes != 0) report.Record(w, index, bytes);
            }
        }
        return report;
    }
}
