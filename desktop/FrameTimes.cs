namespace SchoolGame.Desktop;

/// <summary>
/// Collects how long each frame's work (simulation step and drawing, not the vsync wait) took, so a run can
/// report its median and 95th percentile when it ends. Preallocated; samples past the capacity are dropped.
/// </summary>
public sealed class FrameTimes(int capacity = 60 * 60 * 10)
{
    private readonly float[] _samples = new float[capacity];
    private int _count;

    public int Count => _count;

    public void Add(double milliseconds)
    {
        if (_count < _samples.Length) _samples[_count++] = (float)milliseconds;
    }

    /// <summary>The sample at <paramref name="fraction"/> of the sorted run (0.5 is the median); 0 without samples.</summary>
    public float Percentile(float fraction)
    {
        if (_count == 0) return 0f;
        var sorted = _samples.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)(fraction * (_count - 1) + 0.5f), 0, _count - 1)];
    }
}
