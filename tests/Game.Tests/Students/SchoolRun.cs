using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;
using SchoolGame.Facilities.Admission;
using SchoolGame.Facilities.Students;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Students;

/// <summary>
/// The real scene on the headless host in a fresh data folder, past its splash. The first-run tutorial is over
/// unless <c>newPlayer</c> asks for it: the school then plays as after the tutorial, its unlock graph loaded.
/// </summary>
public sealed class SchoolRun : IDisposable
{
    public static readonly DateTime Now = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    public SchoolRun(Action<PreferenceStore>? prefs = null, float frameTime = 1f / 60f, Action<Scene>? afterBuild = null,
        Action<string>? fillFolder = null, int seed = 1, string? folder = null, bool newPlayer = false)
    {
        Game = new GameHost(scene =>
        {
            if (!newPlayer) Support.PastTutorial.Mark(scene.Runtime.Preferences);
            prefs?.Invoke(scene.Runtime.Preferences);
            GameScene.Builder(() => Now)(scene);
            afterBuild?.Invoke(scene);
        }, frameTime, seed, folder, fillFolder);
        Game.Host.StepUntil(static () => DataManager.Updated && !SplashScreenManager.isLoading, 3000);
    }

    /// <summary>An after-build step that puts <paramref name="school"/> in the save file the data store will load.</summary>
    public static Action<Scene> SavedSchool(School school) => scene =>
    {
        var path = SaveFile.PathFor(scene.Runtime.Folders.Saves, BalanceTableImport.DefaultFileName(EconomyVariants.JsonFileName(0)));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, SchoolRecordWriter.Write(school));
    };

    public GameHost Game { get; }
    public Scene Scene => Game.Scene;
    public AdmissionDeskHandler Desk => AdmissionDeskHandler.Instance!;
    public ReceptionistHandler Reception => Desk.receptionistHandlers[0];
    public StudentPoolManager Pool => StudentPoolManager.Instance!;
    public HallwaySystem Hallway(int d) => (HallwaySystem)SchoolManager.Instance!.hallwaySystems[d]!;
    public SceneObject Player => Scene.Find(SchoolWorld.PlayerName)!;

    public int StepUntil(Func<bool> condition, int maxFrames = 6000) => Game.Host.StepUntil(condition, maxFrames);
    public void Step(int frames) => Game.StepFrames(frames);

    /// <summary>Puts the principal on the desk spot with the stick at rest.</summary>
    public void StandAtDesk()
    {
        var spot = Scene.Find("DeskSpot")!;
        var at = spot.Transform.Position;
        Player.Transform.Position = new System.Numerics.Vector3(at.X, 0f, at.Z);
        Game.Host.SetStick(0f, 0f);
    }

    public int DeskCash()
    {
        int sum = 0;
        foreach (var pile in Desk.cashContainerHandler!.Holders) sum += pile.CashValue;
        return sum;
    }

    // Unloading disables the scene's listeners of the static data-updated event before the next test's scene raises it.
    public void Dispose()
    {
        Game.Runtime.LoadScene("Empty", static _ => { });
        Game.Dispose();
    }
}
