/*
 * Keeps per-window allocation totals that AllocationProbe fills through Record while it measures,
 * then reads to decide whether to fail. Three arrays share the window index: total bytes, first
 * allocating frame, and that frame's bytes.
 */
using System.Text;

namespace SchoolGame.Testing;

/// <summary>What each measuring window of an <see cref="AllocationProbe"/> allocated, and where it started.</summary>
public sealed class AllocationReport
{
    private readonly long[] _bytes;
    private readonly int[] _firstFrame;
    private readonly long[] _firstBytes;

    internal AllocationReport(int windows, int framesPerWindow)
    {
        FramesPerWindow = framesPerWindow;
        _bytes = new long[windows];
        _firstFrame = new int[windows];
        _firstBytes = new long[windows];
        // Frame 0 is a real index, so -1 marks a window that has not allocated.
        Array.Fill(_firstFrame, -1);
    }

    public int FramesPerWindow { get; }
    public int Windows => _bytes.Length;

    /// <summary>
    /// An empty array would give true, but Measure requires at least one window.
    /// </summary>
    public bool EveryWindowAllocated => Array.TrueForAll(_bytes, static b => b != 0);
    public long TotalBytes { get { long t = 0; foreach (var b in _bytes) t += b; return t; } }

    public long BytesIn(int window) => _bytes[window];

    /// <summary>The first frame (counted from the first measured one) that allocated in a window, or -1.</summary>
    public int FirstAllocatingFrame(int window) => _firstFrame[window];

    internal void Record(int window, int frame, long bytes)
    {
        // Frame numbers run on across windows: with 100 frames each, the second window starts at
        // 100. Later records add only to the total.
        if (_firstFrame[window] < 0) { _firstFrame[window] = frame; _firstBytes[window] = bytes; }
        _bytes[window] += bytes;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        for (int w = 0; w < Windows; w++)
        {
            if (w > 0) text.Append("; ");
            text.Append($"window {w + 1} ({FramesPerWindow} frames): {_bytes[w]} bytes");
            if (_firstFrame[w] >= 0) text.Append($", first at frame {_firstFrame[w]} ({_firstBytes[w]} bytes)");
        }
        return text.ToString();
    }
}
