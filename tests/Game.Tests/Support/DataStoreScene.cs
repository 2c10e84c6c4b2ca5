using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Game.Tests.Support;

/// <summary>
/// A headless game whose scene holds the data store and the splash, as the bootstrap builds them, on a temp data
/// folder. Files and preferences can be prepared before <see cref="Load"/>; the store starts on the first frame.
/// </summary>
public sealed class DataStoreScene : IDisposable
{
    public static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    public const string KeptSuffix = ".corrupt-20250304T050607Z";

    public DataStoreScene()
    {
        DataManager.BeforeSave = null;
        DataManager.LoadUnlockGraph = null;
        Game = new GameHost();
    }

    public GameHost Game { get; }
    public Runtime Runtime => Game.Runtime;
    public DataManager Store { get; private set; } = null!;

    public string SavePath(int variant = 0) =>
        SaveFile.PathFor(Runtime.Folders.Saves, BalanceTableImport.DefaultFileName(EconomyVariants.JsonFileName(variant)));

    /// <summary>Builds the scene: the store wakes now and starts on the next frame.</summary>
    public DataManager Load(string? jsonFolder = null)
    {
        Game.Host.Load("School", scene => Store = GameBootstrap.BuildCore(scene.Runtime, scene, () => Now, jsonFolder));
        return Store;
    }

    /// <summary>Builds the scene and steps the frame in which the store loads and fits the school.</summary>
    public DataManager Start(string? jsonFolder = null)
    {
        Load(jsonFolder);
        Game.StepFrames(1);
        return Store;
    }

    public void WriteFile(string path, School school) => File.WriteAllBytes(path, SchoolRecordWriter.Write(school));

    public School ReadFile(string path) => SchoolRecordReader.Read(File.ReadAllBytes(path));

    public void Dispose()
    {
        Game.Dispose();
        DataManager.BeforeSave = null;
        DataManager.LoadUnlockGraph = null;
    }
}
