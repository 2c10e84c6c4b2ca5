using System.Diagnostics;

namespace SchoolGame.Desktop.Tests;

/// <summary>Runs the built game executable (copied beside the tests) as its own process.</summary>
public static class GameProcess
{
    public sealed record Outcome(int ExitCode, string Stdout, string Stderr);

    public static Outcome Run(string workingDirectory, TimeSpan timeout, params string[] args) =>
        Run(workingDirectory, timeout, null, args);

    /// <summary>Runs the game, handing each line it writes to standard output, with the game's process id, to <paramref name="onLine"/> as it comes.</summary>
    public static Outcome Run(string workingDirectory, TimeSpan timeout, Action<int, string>? onLine, params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "SchoolGame.dll");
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

        using var process = Process.Start(start)!;
        var stdout = Task.Run(() => ReadLines(process.StandardOutput, process.Id, onLine));
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"The game did not exit within {timeout.TotalSeconds} s. stderr: {stderr.Result}");
        }
        process.WaitForExit();
        return new Outcome(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string ReadLines(StreamReader reader, int processId, Action<int, string>? onLine)
    {
        var all = new System.Text.StringBuilder();
        while (reader.ReadLine() is { } line)
        {
            all.AppendLine(line);
            onLine?.Invoke(processId, line);
        }
        return all.ToString();
    }
}
