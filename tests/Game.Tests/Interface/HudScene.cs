using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;
using SchoolGame.Interface;

namespace SchoolGame.Game.Tests.Interface;

/// <summary>
/// The game's core (data store and splash), a camera looking at the origin and the HUD, on a headless host with
/// a temp data folder. Preferences and save files can be prepared with <see cref="Prepare"/> before the scene is
/// built; every seam of the HUD starts unset and is unset again on dispose.
/// </summary>
public sealed class HudScene : IDisposable
{
    public static readonly Vector3 CameraPosition = new(0f, 10f, -10f);

    public HudScene(Action<GameHost>? prepare = null, bool withHud = true, float splashTime = 1f)
    {
        ResetSeams();
        Game = new GameHost();
        prepare?.Invoke(Game);
        Game.Host.Load("School", scene =>
        {
            GameBootstrap.BuildCore(scene.Runtime, scene, () => Support.DataStoreScene.Now, splashTime: splashTime);
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = "MainCamera";
            camera.Transform.Position = CameraPosition;
            camera.Transform.LookAt(Vector3.Zero);
            camera.AddComponent<Camera>(c => c.FieldOfView = 45f);
            if (withHud) Hud = HudBuilder.Build(scene);
        });
    }

    public GameHost Game { get; }
    public Engine.Hosting.HeadlessHost Host => Game.Host;
    public Scene Scene => Game.Scene;
    public UIManager Hud { get; private set; } = null!;

    /// <summary>Steps until the splash has ended (the data has loaded and the bar is full).</summary>
    public HudScene FinishSplash()
    {
        Host.StepUntil(static () => !SplashScreenManager.isLoading, 2000);
        return this;
    }

    /// <summary>A press and release on the element's pivot, then one frame.</summary>
    public void Click(RectTransform element)
    {
        Host.StepFrames(1);
        var p = element.ComputeScreenPivot();
        Host.PointerDown(p.X, p.Y);
        Host.PointerUp(p.X, p.Y);
        Host.StepFrames(1);
    }

    public RectTransform Element(string path) =>
        Scene.Find(HudBuilder.CanvasName + "/" + path)?.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"No HUD element '{path}'.");

    /// <summary>Reloads the scene as a restart would (the old scene is torn down, and so saves).</summary>
    public void Reload()
    {
        Game.Runtime.ReloadScene();
        Host.StepFrames(1);
        Hud = UIManager.inst!;
    }

    public static void ResetSeams()
    {
        UIManager.StudentCounters = null;
        UIManager.TiredTeacherCount = null;
        UIManager.FocusOnTeacher = null;
        UIManager.OpenLink = null;
        UIManager.InternetAvailable = null;
        SchoolGame.Player.PlayerController.Release(SchoolGame.Game.Tests.Support.TestHold.Owner, SchoolGame.Player.PlayerHold.Focus);
        SchoolGame.Player.PlayerController.Release(SchoolGame.Game.Tests.Support.TestHold.Owner, SchoolGame.Player.PlayerHold.Stop);
        DataManager.BeforeSave = null;
    }

    // The scene is torn down as a closing game would, so the HUD's statics point at nothing afterwards; the splash
    // is finished first so the loading flag never leaks into the next test.
    public void Dispose()
    {
        if (!Game.Runtime.HasQuit && SplashScreenManager.isLoading && SplashScreenManager.Instance != null)
        {
            SplashScreenManager.DataManagerUpdated = static () => true;
            FinishSplash();
        }
        Host.Quit();
        Game.Dispose();
        ResetSeams();
    }
}
