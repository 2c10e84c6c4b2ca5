using System.Reflection;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Hosting;
using SchoolGame.Engine.IO;

namespace SchoolGame.Desktop;

public static class Program
{
    public static string Version { get; } =
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Program).Assembly.GetName().Version?.ToString()
        ?? "0.0.0";

    public const int ErrorExitCode = 1;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program: 0 on a normal quit, 2 for a bad command line or unusable paths, 1 when the game
    /// could not run or stopped on an error (one line on the terminal, the details in the log).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.IsValid)
        {
            stderr.WriteLine($"error: {parsed.Error}");
            stderr.WriteLine();
            stderr.WriteLine(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }

        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            stdout.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            stdout.WriteLine($"SchoolGame {Version}");
            return 0;
        }

        DataFolders folders;
        try
        {
            folders = StartChecks.Folders(options);
        }
        catch (DataFolderException e)
        {
            stderr.WriteLine($"error: {e.Message}");
            return CommandLine.UsageExitCode;
        }
        if (options.ScreenshotPath != null && StartChecks.ScreenshotProblem(options.ScreenshotPath) is { } problem)
        {
            stderr.WriteLine($"error: {problem}");
            return CommandLine.UsageExitCode;
        }

        using var signals = new QuitSignals();
        GameSession? session = null;
        try
        {
            if (options.Headless)
            {
                session = GameSession.Start(options, folders, null);
                return HeadlessRunner.Run(session, signals);
            }
            var host = new DesktopHost(options);
            session = GameSession.Start(options, folders, host.RealTime);
            return host.Run(session, signals);
        }
        catch (Exception e)
        {
            // The stack is for the log; the terminal gets one line.
            Log.FileOnly(LogLevel.Error, $"The game stopped on an error: {e}");
            string? log = Log.FilePath;
            stderr.WriteLine($"error: {OneLine(e)}{(log != null ? $" (details in {log})" : "")}");
            return ErrorExitCode;
        }
        finally
        {
            // Also after an error: the quit-time save still runs.
            session?.End();
        }
    }

    private static string OneLine(Exception e)
    {
        // A damaged data file's message already names the file and key.
        string text = e is BalanceTableException or Qell.GT.ScriptableObjects.GTNodeGraphFormatException
            ? e.Message
            : $"{e.GetType().Name}: {e.Message}";
        return text.ReplaceLineEndings(" ");
    }
}
