using System.Diagnostics;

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

    /// <param name="gameFolder">The folder holding SchoolGame.dll and its data files.</param>
    /// <param name="whileRunning">Called once the game has started, with the process and its output so far.</param>
    public static Outcome Run(string gameFolder, string workingDirectory, TimeSpan timeout, Action<Process, Func<string>>? whileRunning, params string[] args) =>
        Run(gameFolder, workingDirectory, timeout, whileRunning, null, args);

    private static Outcome Run(string gameFolder, string workingDirectory, TimeSpan timeout, Action<Process, Func<string>>? whileRunning,
        Action<int, string>? onLine, string[] args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = StartInfo(gameFolder, workingDirectory, args);
        if (environment != null)
            foreach (var (name, value) in environment) start.Environment[name] = value;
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

    private static ProcessStartInfo StartInfo(string gameFolder, string workingDirectory, string[] args)
    {
        string dll = Path.Combine(gameFolder, "SchoolGame.dll");
        Assert.True(File.Exists(dll), $"The game was not built beside the tests: {dll}");
        // The SDK tells child processes which dotnet runs them; fall back to the one on PATH.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";

        var start = new ProcessStartInfo(host)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }
}
