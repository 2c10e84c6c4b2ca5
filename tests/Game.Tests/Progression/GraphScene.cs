using Qell.GT;
using Qell.GT.ScriptableObjects;

namespace SchoolGame.Game.Tests.Progression;

/// <summary>
/// A headless scene at the 0.02 s step with one <see cref="TestNode"/> per node and the graph on its own object.
/// The graph is not loaded until the test says so, as the data store does when the first-run tutorial ends.
/// </summary>
public sealed class GraphScene : IDisposable
{
    private readonly GameHost _host;
    private readonly Dictionary<string, TestNode> _nodes = new();

    /// <param name="nodes">Node id to (number of levels, saved level).</param>
    public GraphScene(GTNodeGraphSO asset, IReadOnlyDictionary<string, (int Levels, int Current)> nodes, bool combined = true)
    {
        _host = new GameHost(scene =>
        {
            foreach (var (id, (levels, current)) in nodes)
            {
                var node = scene.CreateObject(id).AddComponent<TestNode>(n => { n.NodeID = id; n.NumberOfLevels = levels; });
                node.SetLevel(current);
                _nodes[id] = node;
            }
            Graph = scene.CreateObject("Graph").AddComponent<GTComponentGraph>(g =>
            {
                g.NodeGraphSos = [asset];
                g.useCombinedUnlock = combined;
            });
        }, frameTime: 0.02f);
    }

    /// <summary>Every node of the sketch with the given number of levels, at level 0 unless <paramref name="saved"/> says otherwise.</summary>
    public static GraphScene Of(GTNodeGraphSO asset, int levels = 1, string saved = "", bool combined = true)
    {
        var levelsOf = GraphSketch.Levels(saved);
        var nodes = new Dictionary<string, (int, int)>();
        foreach (var record in asset.Nodes)
        {
            int max = Math.Max(levels, record.Level);
            if (nodes.TryGetValue(record.SceneID, out var known)) max = Math.Max(max, known.Item1);
            nodes[record.SceneID] = (max, levelsOf.GetValueOrDefault(record.SceneID));
        }
        return new GraphScene(asset, nodes, combined);
    }

    public GTComponentGraph Graph { get; private set; } = null!;

    public TestNode this[string id] => _nodes[id];

    public GraphScene Load()
    {
        Graph.Load(null);
        return this;
    }

    /// <summary>The steps on offer, as "{node}_{next level}", sorted.</summary>
    public string[] Offered()
    {
        var offered = new List<string>();
        foreach (var node in _nodes.Values)
            if (node.IsUnlockable) offered.Add($"{node.NodeID}_{node.CurrentLevel + 1}");
        offered.Sort(StringComparer.Ordinal);
        return [.. offered];
    }

    /// <summary>Pays for the node's offered level, as its spot does.</summary>
    public void Complete(string id)
    {
        Assert.True(_nodes[id].IsUnlockable, $"{id} is not on offer");
        _nodes[id].UnlockNode();
    }

    public void StepSeconds(float seconds) => _host.Host.StepSeconds(seconds);

    public void Dispose() => _host.Dispose();
}
