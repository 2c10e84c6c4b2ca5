namespace SchoolGame.Services;

/// <summary>Where one service's reports go. A sink never throws and never makes the game wait.</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsRecord record);
}
