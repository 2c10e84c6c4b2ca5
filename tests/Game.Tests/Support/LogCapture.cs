using SchoolGame.Engine;

namespace SchoolGame.Game.Tests.Support;

/// <summary>
/// Collects the engine log lines containing <paramref name="filter"/> (all lines when empty) while it lives, from
/// the test that made it only: the log is one for the process and tests run side by side.
/// </summary>
public sealed class LogCapture : IDisposable
{
    // Marks the test's flow; job workers and anything else the test starts carry it along.
    private static readonly AsyncLocal<object?> Flow = new();
    private readonly object _flow;
    private readonly string _filter;
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public LogCapture(string filter = "")
    {
        _filter = filter;
        _flow = Flow.Value ??= new object();
        Log.LineWritten += OnLine;
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    /// <summary>Lines captured so far, and one of them, without copying the list (read every frame by long runs).</summary>
    public int Count
    {
        get { lock (_lines) return _lines.Count; }
    }

    public (LogLevel Level, string Text) this[int index]
    {
        get { lock (_lines) return _lines[index]; }
    }

    private void OnLine(LogLevel level, string line)
    {
        if (!ReferenceEquals(Flow.Value, _flow) || !line.Contains(_filter, StringComparison.Ordinal)) return;
        lock (_lines) _lines.Add((level, line));
    }

    public void Dispose() => Log.LineWritten -= OnLine;
}
