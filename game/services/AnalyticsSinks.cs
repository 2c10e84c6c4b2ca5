using SchoolGame.Engine;

namespace SchoolGame.Services;

/// <summary>
/// The sink of each service in the running game: by default a JSON-lines file per service in the logs folder
/// ("analytics/amplitude.jsonl" and so on); tests put in-memory sinks in their place.
/// </summary>
public static class AnalyticsSinks
{
    public const string FolderName = "analytics";

    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public readonly IAnalyticsSink?[] Sinks = new IAnalyticsSink?[5];
        public Func<DateTime>? UtcNow;
    }

    /// <summary>The file a service's reports go to under <paramref name="logsFolder"/>.</summary>
    public static string FileOf(string logsFolder, AnalyticsService service) =>
        Path.Combine(logsFolder, FolderName, service.ToString().ToLowerInvariant() + ".jsonl");

    public static IAnalyticsSink For(AnalyticsService service)
    {
        var sinks = S.Sinks;
        int i = (int)service;
        if (sinks[i] != null) return sinks[i]!;
        string logs = Runtime.Current?.Folders.Logs ?? Path.GetTempPath();
        return sinks[i] = new JsonLinesAnalyticsSink(FileOf(logs, service));
    }

    public static void Use(AnalyticsService service, IAnalyticsSink sink) => S.Sinks[(int)service] = sink;

    /// <summary>Puts an in-memory sink in place of every service's, and answers them by service.</summary>
    public static MemoryAnalyticsSink[] UseMemory()
    {
        var sinks = new MemoryAnalyticsSink[S.Sinks.Length];
        for (int i = 0; i < sinks.Length; i++) S.Sinks[i] = sinks[i] = new MemoryAnalyticsSink();
        return sinks;
    }

    /// <summary>Test seam: the calendar time in UTC that stamps reports and counts install days; unset, the engine's calendar.</summary>
    public static Func<DateTime>? UtcNow { get => S.UtcNow; set => S.UtcNow = value; }

    public static DateTime Now() => S.UtcNow?.Invoke() ?? Runtime.Current?.Clock.UtcNow ?? DateTime.UnixEpoch;

    public static void Send(AnalyticsService service, string name, IReadOnlyDictionary<string, object>? properties = null, IReadOnlyDictionary<string, object>? userProperties = null) =>
        For(service).Write(Now(), AnalyticsRecord.EventKind, name, properties, userProperties);

    /// <summary>Closes the files of the services' file sinks (the game is quitting); a later report opens its file again.</summary>
    public static void CloseFiles()
    {
        foreach (var sink in S.Sinks)
            if (sink is JsonLinesAnalyticsSink file) file.Close();
    }
}
