namespace SchoolGame.Services;

/// <summary>Where one service's reports go. A sink never throws and never makes the game wait.</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsRecord record);

    /// <summary>
    /// A report as the game sends it, with no record made for it: a sink that only passes reports on (to a file)
    /// writes them as they come. By default it becomes a record, a live property map in it replaced by a snapshot,
    /// so a sink that keeps records never sees them change.
    /// </summary>
    void Write(DateTime utc, string kind, string name, IReadOnlyDictionary<string, object>? properties,
        IReadOnlyDictionary<string, object>? userProperties) =>
        Write(new AnalyticsRecord(utc, kind, name, Kept(properties), Kept(userProperties)));

    private static IReadOnlyDictionary<string, object>? Kept(IReadOnlyDictionary<string, object>? map) =>
        map is LivePropertyMap live ? live.Snapshot() : map;
}
