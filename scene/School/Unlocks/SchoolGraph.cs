using Qell.GT;
using Qell.GT.ScriptableObjects;
using SchoolGame.Core;

namespace SchoolGame.SchoolScene.Unlocks;

/// <summary>
/// The school's unlock graph asset, "SchoolGraph.json" beside the executable. The graph component sits on the
/// data store's object, and the data store's graph load runs it over every spot of the scene.
/// </summary>
public static class SchoolGraph
{
    public const string FileName = "SchoolGraph.json";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "School", "Unlocks", FileName);

    public static GTNodeGraphSO Read(string? path = null) => GTNodeGraphJson.ReadFile(path ?? DefaultPath);

    /// <summary>Adds the graph to the data store's object and lets the store load it. A broken file fails here,
    /// when the scene is built, not in the middle of play.</summary>
    public static GTComponentGraph AttachTo(DataManager store, string? path = null)
    {
        var asset = Read(path);
        var graph = store.SceneObject.AddComponent<GTComponentGraph>(g => g.NodeGraphSos = [asset]);
        DataManager.LoadUnlockGraph = static owner => owner.GetComponent<GTComponentGraph>()?.Load(null);
        return graph;
    }
}
