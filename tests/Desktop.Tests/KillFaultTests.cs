using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace SchoolGame.Desktop.Tests;

/// <summary>
/// A kill never splits a paid unlock. A real unlock is paid headless once under strace to list every write the
/// game makes to its save and settings files after the walk to the spot begins; then, for each of those writes, a
/// fresh copy of the same school is paid for again with a kill injected at exactly that write. Whatever the game
/// loads afterwards must hold its money whole: the cash in the wallet and the cash paid into the spot add up to what
/// the wallet held before.
/// </summary>
public sealed partial class KillFaultTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private const int StartCash = 100_000;
    private const string StartPrefs = """{ "UserCash": 100000, "UserLevel": 2, "InitialGameplay": 11 }""";
    private const string Syscalls = "openat,write,pwrite64,fsync,fdatasync,rename,renameat,renameat2,link,linkat,unlink,unlinkat";

    [SkippableFact]
    public void A_kill_at_any_write_of_a_paid_unlock_leaves_the_wallet_and_the_school_agreeing()
    {
        Skip.If(!StraceWorks(), "strace is missing or cannot trace here (apt-get install strace); the kill test needs its fault injection.");

        using var dry = new TempFolder();
        Prepare(dry.Path);
        var traced = Run(dry.Path, null);
        Assert.True(traced.Stdout.Contains("paid", StringComparison.Ordinal), $"the unlock was not paid: {traced.Stderr}");
        int price = int.Parse(File.ReadAllText(Path.Combine(dry.Path, "paying")), CultureInfo.InvariantCulture);
        Assert.Equal(StartCash, Total(Read(dry.Path), price));
        List<(string Name, int Nth, string Line)> steps = WritesAfterTheMark(File.ReadAllLines(Path.Combine(dry.Path, "trace")));
        Assert.True(steps.Count >= 10, "too few writes were traced: " + string.Join("\n", steps.Select(s => s.Line)));

        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(steps, new ParallelOptions { MaxDegreeOfParallelism = 4 }, step =>
        {
            using var folder = new TempFolder();
            Prepare(folder.Path);
            var run = Run(folder.Path, $"{step.Name}:signal=KILL:when={step.Nth}");
            if (run.Stdout.Contains("paid", StringComparison.Ordinal)) failures.Add($"not killed at {step.Line}");
            var state = Read(folder.Path);
            if (Total(state, price) != StartCash) failures.Add($"killed at {step.Line}: the money does not add up: {state.Line}");
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    private static void Prepare(string folder)
    {
        Directory.CreateDirectory(Path.Combine(folder, "settings"));
        File.WriteAllText(Path.Combine(folder, "settings", "preferences.json"), StartPrefs);
    }

    private sealed record State(string Line, int Cash, int Zone, int ZoneSpent, long Piles, int Loose);

    // The wallet, what was paid into the spot, and the cash lying about.
    private static long Total(State s, int price) => s.Cash + s.ZoneSpent + (long)s.Zone * price + s.Piles + s.Loose;

    private static State Read(string folder)
    {
        var run = GameProcess.RunDll("KillRun.dll", folder, Timeout, "read", folder);
        Assert.True(run.ExitCode == 0, $"the folder could not be read back: {run.Stderr}");
        string line = run.Stdout.Trim();
        Match m = StateLine().Match(line);
        Assert.True(m.Success, line);
        int Int(string name) => int.Parse(m.Groups[name].Value, CultureInfo.InvariantCulture);
        return new State(line, Int("cash"), Int("zone"), Int("zoneSpent"), long.Parse(m.Groups["piles"].Value, CultureInfo.InvariantCulture), Int("loose"));
    }

    /// <summary>Runs the paid unlock under strace, tracing only the game's own files; with <paramref name="inject"/>, a
    /// fault is injected.</summary>
    private static GameProcess.Outcome Run(string folder, string? inject)
    {
        string save = Path.Combine(folder, "saves", "SchoolDataFile_Economy_A.dat");
        string prefs = Path.Combine(folder, "settings", "preferences.json");
        var args = new List<string> { "-f", "-qq", "-o", Path.Combine(folder, "trace"), "-e", "trace=" + Syscalls };
        foreach (string path in (string[])[save, save + ".tmp", save + ".bak", save + ".sum", save + ".sum.tmp", prefs, prefs + ".tmp", Path.Combine(folder, "paying")])
        {
            args.Add("-P");
            args.Add(path);
        }
        if (inject != null)
        {
            args.Add("-e");
            args.Add("inject=" + inject);
        }
        args.Add(GameProcess.DotnetHost);
        args.Add(Path.Combine(AppContext.BaseDirectory, "KillRun.dll"));
        args.Add("pay");
        args.Add(folder);
        return GameProcess.RunCommand("strace", folder, Timeout, [.. args]);
    }

    /// <summary>Each traced call after the mark was written, with its number among the same calls of its thread,
    /// which is how strace counts for an injection.</summary>
    private static List<(string Name, int Nth, string Line)> WritesAfterTheMark(string[] trace)
    {
        var counts = new Dictionary<(string Tid, string Name), int>();
        var steps = new List<(string Name, int Nth, string Line)>();
        string? markFd = null;
        foreach (string line in trace)
        {
            Match m = TraceLine().Match(line);
            if (!m.Success) continue;
            string name = m.Groups["name"].Value;
            var key = (m.Groups["tid"].Value, name);
            int nth = counts[key] = counts.GetValueOrDefault(key) + 1;
            if (line.Contains("/paying\"", StringComparison.Ordinal))
            {
                markFd = m.Groups["result"].Value;
                continue;
            }
            if (markFd == null) continue;
            // The mark's own write.
            if (name is "write" or "pwrite64" && m.Groups["fd"].Value == markFd && steps.Count == 0) continue;
            steps.Add((name, nth, line));
        }
        return steps;
    }

    private static bool StraceWorks()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("strace", ["-qq", "-o", "/dev/null", "true"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^(?<tid>\d+) +(?<name>[a-z0-9_]+)\((?<fd>\d+)?.*= (?<result>-?\d+)")]
    private static partial Regex TraceLine();

    [GeneratedRegex(@"^cash=(?<cash>-?\d+) spent=-?\d+ zone=(?<zone>\d+) zoneSpent=(?<zoneSpent>-?\d+) piles=(?<piles>-?\d+) loose=(?<loose>-?\d+)$")]
    private static partial Regex StateLine();
}
