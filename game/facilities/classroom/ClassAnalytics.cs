using SchoolGame.Engine;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// Where lesson and grading events go: the game's analytics entry point, or <see cref="Sink"/> when a test sets one.
/// </summary>
public static class ClassAnalytics
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public IClassAnalytics? Sink;
    }

    public static IClassAnalytics? Sink { get => S.Sink; set => S.Sink = value; }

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
