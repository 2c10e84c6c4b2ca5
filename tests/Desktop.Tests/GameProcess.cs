using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SchoolGame.Desktop.Tests;

/// <summary>Runs the built game executable (copied beside the tests) as its own process.</summary>
public static class GameProcess
{
    public sealed record Outcome(int ExitCode, string Stdout, string Stderr);

    public static Outcome Run(string workingDirectory, TimeSpan timeout, params string[] args) =>
        Run(AppContext.BaseDirectory, workingDirectory, timeout, null, null, args);

    /// <summary>Runs the game with <paramref name="environment"/> added to its environment.</summary>
    public static Outcome Run(string workingDirectory, TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Run(AppContext.BaseDirectory, workingDirectory, timeout, null, null, args, environment);

    /// <summary>Runs the game, handing each line it writes to standard output, with the game's process id, to <paramref name="onLine"/> as it comes.</summary>
    public static Outcome Run(string workingDirectory, TimeSpan timeout, Action<int, string>? onLine, params string[] args) =>
        Run(AppContext.BaseDirectory, workingDirectory, timeout, null, onLine, args);

    /// <summary>
    /// As above, with Ctrl+C's signal back to its default in the game: a test run started in the background (a
    /// CI job, a shell's '&amp;') ignores SIGINT, the game would inherit that, and a SIGINT sent to it would do nothing.
    /// </summary>
    public static Outcome RunWithDefaultSignals(string workingDirectory, TimeSpan timeout, Action<int, string>? onLine, params string[] args) =>
        Run(AppContext.BaseDirectory, workingDirectory, timeout, null, onLine, args, defaultSignals: true);

    /// <param name="gameFolder">The folder holding SchoolGame.dll and its data files.</param>
    /// <param name="whileRunning">Called once the game has started, with the process and its output so far.</param>
    public static Outcome Run(string gameFolder, string workingDirectory, TimeSpan timeout, Action<Process, Func<string>>? whileRunning, params string[] args) =>
        Run(gameFolder, workingDirectory, timeout, whileRunning, null, args);

    /// <summary>Runs another program built beside the tests (<paramref name="dll"/>) with the same dotnet host.</summary>
    public static Outcome RunDll(string dll, string workingDirectory, TimeSpan timeout, params string[] args)
    {
        string path = Path.Combine(AppContext.BaseDirectory, dll);
        Assert.True(File.Exists(path), $"{dll} was not built beside the tests: {path}");
        return Run(Start(DotnetHost, workingDirectory, [path, .. args]), timeout, null, null);
    }

    /// <summary>Runs a command of the system (found on the PATH).</summary>
    public static Outcome RunCommand(string command, string workingDirectory, TimeSpan timeout, params string[] args) =>
        Run(Start(command, workingDirectory, args), timeout, null, null);

    /// <summary>The dotnet that runs the tests: the SDK tells child processes; else the one on the PATH.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";

    private static Outcome Run(string gameFolder, string workingDirectory, TimeSpan timeout, Action<Process, Func<string>>? whileRunning,
        Action<int, string>? onLine, string[] args, IReadOnlyDictionary<string, string>? environment = null, bool defaultSignals = false)
    {
        var start = StartInfo(gameFolder, workingDirectory, args, defaultSignals);
        if (environment != null)
            foreach (var (name, value) in environment) start.Environment[name] = value;
        return Run(start, timeout, whileRunning, onLine);
    }

    private static Outcome Run(ProcessStartInfo start, TimeSpan timeout, Action<Process, Func<string>>? whileRunning, Action<int, string>? onLine)
    {
        using var process = Process.Start(start)!;
        var output = new System.Text.StringBuilder();
        int processId = process.Id;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (output) output.AppendLine(e.Data);
            onLine?.Invoke(processId, e.Data);
        };
        process.BeginOutputReadLine();
        var stderr = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(process, () => { lock (output) return output.ToString(); });
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"The game did not exit within {timeout.TotalSeconds} s. stderr: {stderr.Result}");
        }
        process.WaitForExit();
        lock (output) return new Outcome(process.ExitCode, output.ToString(), stderr.Result);
    }

    // Linux signal numbers.
    public const int SigHup = 1, SigInt = 2, SigTerm = 15, SigCont = 18, SigStop = 19;

    /// <summary>Sends a signal to the game's process straight through the C library (no kill program needed).</summary>
    public static void Signal(int processId, int signal) =>
        Assert.True(kill(processId, signal) == 0, $"Could not send signal {signal} to {processId}: error {Marshal.GetLastPInvokeError()}.");

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    private static ProcessStartInfo StartInfo(string gameFolder, string workingDirectory, string[] args, bool defaultSignals = false)
    {
        string dll = Path.Combine(gameFolder, "SchoolGame.dll");
        Assert.True(File.Exists(dll), $"The game was not built beside the tests: {dll}");
        // coreutils' env puts the signal's handling back to its default and runs the game in its own process.
        return defaultSignals
            ? Start("env", workingDirectory, ["--default-signal=INT", DotnetHost, dll, .. args])
            : Start(DotnetHost, workingDirectory, [dll, .. args]);
    }

    private static ProcessStartInfo Start(string command, string workingDirectory, string[] args)
    {
        var start = new ProcessStartInfo(command)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }
}
