namespace SchoolGame.Services;

/// <summary>One report as a service would receive it: an event (or a user-property update, <see cref="Kind"/>
/// "user_properties"), its properties and the user properties held at that moment, stamped in UTC.</summary>
public sealed record AnalyticsRecord(
    DateTime Utc,
    string Kind,
    string Name,
    IReadOnlyDictionary<string, object>? Properties,
    IReadOnlyDictionary<string, object>? UserProperties)
{
    public const string EventKind = "event";
    public const string UserPropertiesKind = "user_properties";
}
