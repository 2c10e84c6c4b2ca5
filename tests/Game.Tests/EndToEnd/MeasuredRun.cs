namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>
/// What a benchmark's measured frames cost: each frame's time in ms (sorted), the bytes allocated in all and the
/// wall time in all, with the bytes split between steady frames and the frames in which the school grew: objects
/// were made (a student's object and tree; a cash bill while uncollected piles and tips fill up to their limits):
/// setup, not a steady frame's work. The first steady frames that allocated are kept, to say where to look.
/// </summary>
internal sealed record MeasuredRun(double[] Sorted, long Bytes, TimeSpan Total,
    int SteadyFrames, long SteadyBytes, int GrowthFrames, long GrowthBytes, int StudentsCreated,
    IReadOnlyList<(int Frame, long Bytes)> AllocatingSteadyFrames)
{
    public const int KeptAllocatingFrames = 64;

    public double Median => Sorted[Sorted.Length / 2];
    public double Percentile95 => Sorted[Sorted.Length * 95 / 100];
    public double SteadyBytesPerFrame => SteadyFrames == 0 ? 0 : (double)SteadyBytes / SteadyFrames;
    public double BytesPerGrowthFrame => GrowthFrames == 0 ? 0 : (double)GrowthBytes / GrowthFrames;

    public void Deconstruct(out double[] sorted, out long bytes, out TimeSpan total)
    {
        sorted = Sorted;
        bytes = Bytes;
        total = Total;
    }
}
