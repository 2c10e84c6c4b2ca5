using SchoolGame.AddOns;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// Where lesson and grading events go: <see cref="Sink"/> when the scene sets one (the game's analytics
/// handler), otherwise the development log.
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
        Debugger.LogEvent("Analytics: \"" + eventName + "\"");
    }
}
