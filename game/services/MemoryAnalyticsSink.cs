namespace SchoolGame.Services;

/// <summary>Keeps every report in memory, in order (tests read them).</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsRecord> _records = new(32);

    public IReadOnlyList<AnalyticsRecord> Records => _records;

    /// <summary>The names of the events (not the user-property updates), in order.</summary>
    public List<string> EventNames()
    {
        var names = new List<string>(_records.Count);
        foreach (var r in _records)
            if (r.Kind == AnalyticsRecord.EventKind) names.Add(r.Name);
        return names;
    }

    public void Write(AnalyticsRecord record) => _records.Add(record);
}
