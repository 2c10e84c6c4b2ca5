namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// Where lesson and grading events go: the game's analytics entry point, or <see cref="Sink"/> when a test sets one.
/// </summary>
public static class ClassAnalytics
{
    public static IClassAnalytics? Sink { get; set; }

    public static void LogEvent(string eventName, Dictionary<string, object>? eventProperties)
    {
        if (Sink != null)
        {
            Sink.LogEvent(eventName, eventProperties);
            return;
        }
        Services.AmplitudeHandler.LogEvent(eventName, eventProperties);
    }
}
