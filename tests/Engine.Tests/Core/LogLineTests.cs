using System.Globalization;
using System.Numerics;
using SchoolGame.Testing;

namespace SchoolGame.Engine.Tests.Core;

/// <summary>
/// An interpolated log line reads exactly as the string it replaced (the same text, the same number formatting
/// in the current culture) in the file, on the console and for a listener, and writing it allocates nothing when
/// nobody listens. Alone: the log file and the console are the process's own.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class LogLineTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "log-line-tests-" + Guid.NewGuid().ToString("N"));
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public LogLineTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        Log.CloseFile();
        Directory.Delete(_dir, true);
    }

    private static readonly Vector3 Offset = new(-0.5f, 0.05f, 1e-7f);
    // Past the thread's first buffer.
    private static readonly string Long = new('a', 700);

    // Each line as the game writes it now, and the text the old string building made of the same values.
    private static (Action<LogLevel> Write, string Expected)[] Lines()
    {
        int count = -5;
        byte seat = 7;
        float ratio = -1.25f, tiny = 3e-8f;
        double share = 0.012345;
        long big = long.MinValue;
        bool open = true;
        string? none = null;
        var level = LogLevel.Warning;
        var at = Offset;
        return
        [
            (l => Log.Write(l, $"Reserved Queue Value Given: {count}"), "Reserved Queue Value Given: " + count),
            (l => Log.Write(l, $"Hallway Point{seat}"), "Hallway Point" + seat),
            (l => Log.Write(l, $"n {int.MinValue} {count:D4} {seat:X2} {big} {count,6}|"), string.Format("n {0} {1:D4} {2:X2} {3} {4,6}|", int.MinValue, count, seat, big, count)),
            (l => Log.Write(l, $"f {ratio} {tiny} {share} {ratio:F3} {share:P1} {float.NaN} {double.NegativeInfinity}"),
                string.Format("f {0} {1} {2} {3:F3} {4:P1} {5} {6}", ratio, tiny, share, ratio, share, float.NaN, double.NegativeInfinity)),
            (l => Log.Write(l, $"Book is placed at localPosition: {at} object Actual Local Position{Vector3.Zero} object name: {"BookD"}"),
                string.Format("Book is placed at localPosition: {0} object Actual Local Position{1} ", at, Vector3.Zero) + "object name: " + "BookD"),
            (l => Log.Write(l, $"v {at:F2} {new Vector3(1000.5f, -2f, 3f)}"), string.Format("v {0:F2} {1}", at, new Vector3(1000.5f, -2f, 3f))),
            (l => Log.Write(l, $"b {open} {!open} {level} {none}|{"x"}"), string.Format("b {0} {1} {2} {3}|{4}", open, !open, level, none, "x")),
            (l => Log.Write(l, $"{Long}{count}"), Long + count),
        ];
    }

    [Theory]
    [InlineData(".", ",", "-")]
    [InlineData(",", ".", "\u2212")]
    [InlineData(",", "\u00a0", "-")]
    public void An_interpolated_line_reads_as_the_old_text_in_the_file_on_the_console_and_for_listeners(string decimals, string groups, string minus)
    {
        // A culture of its own: the machine may know the invariant one only.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = culture.NumberFormat.PercentDecimalSeparator = decimals;
        culture.NumberFormat.NumberGroupSeparator = culture.NumberFormat.PercentGroupSeparator = groups;
        culture.NumberFormat.NegativeSign = minus;
        CultureInfo.CurrentCulture = culture;
        string path = Path.Combine(_dir, "game.log");
        Log.OpenFile(path);
        var heard = new List<(LogLevel, string)>();
        void Hear(LogLevel level, string text) => heard.Add((level, text));
        var console = new StringWriter();
        var before = Console.Out;
        Console.SetOut(console);
        Log.LineWritten += Hear;
        var lines = Lines();
        try
        {
            foreach (var (write, _) in lines) write(LogLevel.Info);
            lines[0].Write(LogLevel.Debug); // below the level: nowhere
        }
        finally
        {
            Log.LineWritten -= Hear;
            Console.SetOut(before);
            Log.CloseFile();
        }

        string[] expected = lines.Select(l => l.Expected).ToArray();
        Assert.Equal(expected.Select(e => (LogLevel.Info, e)), heard);
        Assert.Equal(expected.Select(e => "[Info] " + e), File.ReadAllLines(path));
        Assert.Equal(expected, console.ToString().Split(Environment.NewLine)[..^1]);
    }

    [Fact]
    public void Writing_interpolated_lines_to_the_file_and_the_console_allocates_nothing_without_listeners()
    {
        Log.OpenFile(Path.Combine(_dir, "game.log"));
        var before = Console.Out;
        Console.SetOut(TextWriter.Null);
        var lines = Lines();
        var levels = new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Debug };
        try
        {
            // Few calls: the rarely-run first code of a line must not allocate either.
            foreach (var (write, text) in lines)
                AllocationProbe.AssertSteady(4, i => write(levels[i % levels.Length]), what: text);
        }
        finally
        {
            Console.SetOut(before);
        }
    }
}
