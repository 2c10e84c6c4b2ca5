using SchoolGame.Engine;

namespace SchoolGame.Game.Tests.Support;

/// <summary>Collects the engine log lines containing <paramref name="filter"/> (all lines when empty) while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly string _filter;
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public LogCapture(string filter = "")
    {
        _filter = filter;
        Log.LineWritten += OnLine;
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    private void OnLine(LogLevel level, string line)
    {
        if (!line.Contains(_filter, StringComparison.Ordinal)) return;
        lock (_lines) _lines.Add((level, line));
    }

    public void Dispose() => Log.LineWritten -= OnLine;
}
