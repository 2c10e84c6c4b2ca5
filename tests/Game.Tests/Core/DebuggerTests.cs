/*
 * Checks that the Debugger methods write only while Extensions.InsideEditor is set. LogCapture
 * collects the printed lines, and each row calls one method with the flag off and then on. One
 * theory covers plain strings, another interpolated ones, and a last test covers how the flag is
 * taken from the runtime.
 */
using SchoolGame.Game.Tests.Support;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Game.Tests.Core;

public class DebuggerTests : IDisposable
{
    /// <summary>
    /// The flag is static, and xUnit creates an instance per test, so each test saves the value
    /// here and Dispose puts it back for the next.
    /// </summary>
    private readonly bool _wasInsideEditor = Extensions.InsideEditor;

    public void Dispose() => Extensions.InsideEditor = _wasInsideEditor;

    /// <summary>
    /// Each row holds the method's name, the call, the expected level and the expected text;
    /// LogWarning alone adds a prefix.
    /// </summary>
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

        // The quiet case runs first on the same capture, so the final comparison also proves that
        // it left nothing behind.
        Extensions.InsideEditor = false;
        call("hello");
        Assert.Empty(log.Lines);

        Extensions.InsideEditor = true;
        call("hello");
        Assert.Equal([(level, printed)], log.Lines);
    }

    /// <summary>
    /// A 600-character text for the long row, which must come out whole, with its prefix and the
    /// number after it.
    /// </summary>
    private static readonly string Long = new('x', 600);

    // The interpolated forms, formatted without allocating: the same lines, warnings with their prefix.
    public static TheoryData<string, Action<int>, LogLevel, string> InterpolatedLevels => new()
    {
        { "Log", n => Debugger.Log($"Reserved Queue Value Given: {n}"), LogLevel.Info, "Reserved Queue Value Given: -3" },
        { "LogInfo", n => Debugger.LogInfo($"UnOperational Toilet Count:  {n}"), LogLevel.Info, "UnOperational Toilet Count:  -3" },
        { "LogStatus", n => Debugger.LogStatus($"s{n}"), LogLevel.Info, "s-3" },
        { "LogEvent", n => Debugger.LogEvent($"Analytics: \"{"coffee_delivered"}\" {n}"), LogLevel.Info, "Analytics: \"coffee_delivered\" -3" },
        { "LogProminently", n => Debugger.LogProminently($"Upgrading {"Teacher_0"} to Level: {n}"), LogLevel.Info, "Upgrading Teacher_0 to Level: -3" },
        { "LogWarning", n => Debugger.LogWarning($"Hallway {n}: no point in use to reserve"), LogLevel.Warning, "WARNING: Hallway -3: no point in use to reserve" },
        { "LogWarning long", n => Debugger.LogWarning($"{Long}{n}"), LogLevel.Warning, "WARNING: " + Long + "-3" },
        { "LogError", n => Debugger.LogError($"current storage type {n}"), LogLevel.Error, "current storage type -3" },
    };

    [Theory]
    [MemberData(nameof(InterpolatedLevels))]
    public void Interpolated_lines_print_the_same_text_in_development_builds_and_nothing_otherwise(string method, Action<int> call, LogLevel level, string printed)
    {
        _ = method;
        using var log = new LogCapture();

        Extensions.InsideEditor = false;
        call(-3);
        Assert.Empty(log.Lines);

        Extensions.InsideEditor = true;
        call(-3);
        // The second call must give exactly the same line, so text left over from the first would
        // show.
        call(-3);
        Assert.Equal([(level, printed), (level, printed)], log.Lines);
    }

    [Fact]
    public void The_bootstrap_takes_the_development_flag_from_the_runtime()
    {
        using var game = new GameHost();
        Assert.True(Extensions.InsideEditor); // the headless host is a development runtime

        game.Runtime.IsDevelopment = false;
        // Bind carries the runtime's flag over to Extensions; from then on even an error prints
        // nothing.
        AmbientServices.Bind(game.Runtime);
        using var log = new LogCapture();
        Debugger.LogError("quiet");
        Assert.Empty(log.Lines);
    }
}
