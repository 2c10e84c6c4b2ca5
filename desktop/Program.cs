using System.Reflection;
using SchoolGame.Engine;

namespace SchoolGame.Desktop;

public static class Program
{
    public static string Version { get; } =
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Program).Assembly.GetName().Version?.ToString()
        ?? "0.0.0";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program: 0 on a normal quit, 2 for a bad command line, 1 when the game could not run.</summary>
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

        GameSession? session = null;
        try
        {
            if (options.Headless)
            {
                session = GameSession.Start(options, null);
                return HeadlessRunner.Run(session);
            }
            var host = new DesktopHost(options);
            session = GameSession.Start(options, host.RealTime);
            return host.Run(session);
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped on an error: {e}");
            return 1;
        }
        finally
        {
            session?.End();
        }
    }
}
