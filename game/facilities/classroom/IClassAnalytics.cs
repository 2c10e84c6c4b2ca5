namespace SchoolGame.Facilities.Classroom;

/// <summary>The analytics entry point as the classroom sends to it: an event name and its properties.</summary>
public interface IClassAnalytics
{
    void LogEvent(string eventName, Dictionary<string, object>? eventProperties);
}
