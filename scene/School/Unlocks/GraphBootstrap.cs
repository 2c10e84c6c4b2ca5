using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.SchoolScene;

/// <summary>
/// Loads the unlock graph when the splash ends, so the game plays before the first-run tutorial exists.
/// The tutorial replaces this: it loads the graph from its last state, after its scripted spots.
/// </summary>
public sealed class GraphBootstrap : Component
{
    private SplashScreenManager? _splash;
    private Action? _onSplashEnded;

    public static GraphBootstrap Add(Scene scene) => scene.CreateObject("GraphBootstrap").AddComponent<GraphBootstrap>();

    protected override void Awake()
    {
        _splash = Scene.FindObjectOfType<SplashScreenManager>(includeInactive: true);
        _onSplashEnded = LoadGraph;
        if (_splash != null) _splash.onSplashScreenEnded += _onSplashEnded;
    }

    protected override void OnDestroy()
    {
        if (_splash != null) _splash.onSplashScreenEnded -= _onSplashEnded;
    }

    private void LoadGraph() => DataManager.Instance?.UpdateUnlockNodeData();
}
