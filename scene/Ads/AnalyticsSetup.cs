using SchoolGame.Engine;
using SchoolGame.Services;

namespace SchoolGame.SchoolScene.Ads;

/// <summary>The analytics adapters and the A/B tester of the school. The tester survives reloads; the one a
/// reload builds again destroys itself.</summary>
public static class AnalyticsSetup
{
    public static void Add(Scene scene)
    {
        scene.CreateObject("AmplitudeHandler").AddComponent<AmplitudeHandler>();
        scene.CreateObject("GameAnalytics").AddComponent<Analytics>();
        scene.CreateObject("FireManager").AddComponent<FireManager>();
        scene.CreateObject("ABTester").AddComponent<ABTester>();
    }
}
