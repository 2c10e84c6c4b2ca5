/*
 * Records engine log lines with their levels from construction until Dispose, which must be called
 * to detach it from the shared event.
 */
using SchoolGame.Engine;

namespace SchoolGame.Game.Tests;

/// <summary>Collects the engine log's lines while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.LineWritten += OnLine;

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    private void OnLine(LogLevel level, string text) => Lines.Add((level, text));

    public void Dispose() => Log.LineWritten -= OnLine;
}
