using SchoolGame.Engine;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Services;

/// <summary>
/// A headless runtime with the analytics adapters (and, unless left out, the A/B tester), in-memory sinks for
/// every service, a fixed calendar and the remote configuration the case gives.
/// </summary>
public sealed class AnalyticsScene : IDisposable
{
    public static readonly DateTime Day300 = new(2026, 10, 27, 12, 0, 0, DateTimeKind.Utc);

    public AnalyticsScene(Dictionary<string, string>? remote = null, string? folder = null, Action<Scene>? more = null, bool facade = true)
    {
        Host = new GameHost(scene =>
        {
            Sinks = AnalyticsSinks.UseMemory();
            AnalyticsSinks.UtcNow = () => Now;
            Analytics.Config = new RemoteConfig(remote);
            if (facade) scene.CreateObject("AmplitudeHandler").AddComponent<AmplitudeHandler>();
            scene.CreateObject("GameAnalytics").AddComponent<Analytics>();
            scene.CreateObject("ABTester").AddComponent<ABTester>();
            more?.Invoke(scene);
        }, folder: folder);
    }

    public GameHost Host { get; }
    public DateTime Now { get; set; } = Day300;
    public MemoryAnalyticsSink[] Sinks { get; private set; } = [];
    public MemoryAnalyticsSink Of(AnalyticsService service) => Sinks[(int)service];
    public MemoryAnalyticsSink Custom => Of(AnalyticsService.Amplitude);

    public void StepSeconds(float seconds) => Host.Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
