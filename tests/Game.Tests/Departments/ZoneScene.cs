using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.Game.Tests.Departments;

/// <summary>
/// The real school with its data store and splash on the headless host. A saved school and the player's level
/// can be given before the scene is built; each wing's pay spot is a <see cref="FakePaySpot"/>, inactive as built.
/// </summary>
public sealed class ZoneScene : IDisposable
{
    public ZoneScene(Department[]? saved = null, int userLevel = 1)
    {
        DataManager.BeforeSave = null;
        DataManager.LoadUnlockGraph = null;
        Game = new GameHost(scene =>
        {
            Prefs.Store = scene.Runtime.Preferences;
            Prefs.UserLev = userLevel;
            // Only before the first load: later loads read what the game itself saved.
            if (saved != null && SpotsPerLoad.Count == 0) WriteSave(scene.Runtime, saved);
            Build(scene);
        });
        Game.StepFrames(1);
    }

    public GameHost Game { get; }
    public SchoolAnchors School { get; private set; } = null!;
    public FakePaySpot[] Spots { get; private set; } = [];
    /// <summary>The pay spots of every scene built so far, the current one last.</summary>
    public List<FakePaySpot[]> SpotsPerLoad { get; } = [];

    public DepartmentUnlockerHandler Gate(int d) => School.Departments[d].ZoneGate.Root.GetComponent<DepartmentUnlockerHandler>()!;
    public Department Record(int d) => DataManager.School.departments![d];

    public void Reload()
    {
        Game.Runtime.ReloadScene();
        Game.StepFrames(2);
    }

    /// <summary>Steps until the splash has gone, so what follows runs in play.</summary>
    public void FinishSplash()
    {
        SplashScreenManager.Instance!.splashTime = 0.1f;
        Game.Host.StepUntil(static () => !SplashScreenManager.isLoading, 600);
    }

    private void Build(Scene scene)
    {
        GameBootstrap.BuildCore(scene.Runtime, scene, () => new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        School = SchoolWorld.Load(scene);
        Spots = new FakePaySpot[School.Departments.Count];
        for (int d = 0; d < Spots.Length; d++)
        {
            var spot = School.Departments[d].ZoneGate.PaySpot;
            byte index = (byte)d;
            Spots[d] = spot.AddComponent<FakePaySpot>(p => p.dataIndex = index);
            spot.SetActive(false);
            // Named outright, so a gate left subscribed from an earlier scene would still reach its own spot.
            Gate(d).zoneUnlocker = Spots[d];
        }
        SpotsPerLoad.Add(Spots);
    }

    private static void WriteSave(Runtime runtime, Department[] departments)
    {
        var school = new School
        {
            admissionDesk = [new AdmissionDesk()],
            departments = departments,
            classrooms = [], teacherOffices = [], teachers = [], cafeteriaTables = [], vendingMachines = [],
            janitors = [], toilets = [], libraryTables = [], libraryComputerSeats = [],
        };
        string path = SaveFile.PathFor(runtime.Folders.Saves, BalanceTableImport.DefaultFileName(EconomyVariants.JsonFileName(0)));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, SchoolRecordWriter.Write(school));
    }

    public void Dispose()
    {
        Game.Dispose();
        DataManager.BeforeSave = null;
        DataManager.LoadUnlockGraph = null;
    }
}
