using SchoolGame.Game.Tests.Support;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Game.Tests.Core;

public class DebuggerTests : IDisposable
{
    private readonly bool _wasInsideEditor = Extensions.InsideEditor;

    public void Dispose() => Extensions.InsideEditor = _wasInsideEditor;

    public static TheoryData<string, Action<string>, LogLevel, string> Levels => new()
    {
        { "Log", Debugger.Log, LogLevel.Info, "hello" },
        { "LogInfo", Debugger.LogInfo, LogLevel.Info, "hello" },
        { "LogStatus", Debugger.LogStatus, LogLevel.Info, "hello" },
        { "LogEvent", Debugger.LogEvent, LogLevel.Info, "hello" },
        { "LogProminently", Debugger.LogProminently, LogLevel.Info, "hello" },
        { "LogWarning", Debugger.LogWarning, LogLevel.Warning, "WARNING: hello" },
        { "LogError", Debugger.LogError, LogLevel.Error, "hello" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Prints_one_line_in_development_builds_and_nothing_otherwise(string method, Action<string> call, LogLevel level, string printed)
    {
        _ = method; // names the row in the test list
        using var log = new LogCapture();

        Extensions.InsideEditor = false;
        call("hello");
        Assert.Empty(log.Lines);

        Extensions.InsideEditor = true;
        call("hello");
        Assert.Equal([(level, printed)], log.Lines);
    }

    [Fact]
    public void The_bootstrap_takes_the_development_flag_from_the_runtime()
    {
        using var game = new GameHost();
        Assert.True(Extensions.InsideEditor); // the headless host is a development runtime

        game.Runtime.IsDevelopment = false;
        AmbientServices.Bind(game.Runtime);
        using var log = new LogCapture();
        Debugger.LogError("quiet");
        Assert.Empty(log.Lines);
    }
}
