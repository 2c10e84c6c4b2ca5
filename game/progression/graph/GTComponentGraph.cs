using Qell.GT.Data;
using Qell.GT.ScriptableObjects;
using SchoolGame.Engine;

namespace Qell.GT;

/// <summary>
/// The scene's unlock graph. <see cref="Load"/> works out from the nodes' levels which steps still miss
/// prerequisites and offers every step that misses none; from then on each completed step offers its
/// successors. A step more than one level ahead of its node is parked and looked at again 3.01 s after a
/// later completed step, so a parked level waits for some step to complete while its node stands one
/// below it: link every level to its next one and nothing is ever left to that re-check.
/// </summary>
public sealed partial class GTComponentGraph : Component
{
    /// <summary>Delay of the re-check of parked steps after a completed step.</summary>
    public const float OfferingCheckDelay = 3.01f;

    /// <summary>Raised after each completed step with the IDs of that step's successors, offered or not.</summary>
    public readonly List<Action<List<string>>> OnNodesUpdated = new();

    /// <summary>The graph assets; element 0 is the graph in use.</summary>
    public GTNodeGraphSO[] NodeGraphSos = [];

    /// <summary>A successor is offered only when all its prerequisites are done.</summary>
    public bool useCombinedUnlock = true;

    /// <summary>Load as soon as the component wakes.</summary>
    public bool initializeOnAwake;

    /// <summary>Development aid: unlock every offered node by itself, one after the other.</summary>
    public bool enableSimulation;

    /// <summary>Seconds of real time between two simulated unlocks.</summary>
    public float unlockDelay = 1f;

    /// <summary>Seconds of real time before the first simulated unlock.</summary>
    public float startDelay = 3f;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public GTComponentGraph? Instance;
    }

    public static GTComponentGraph? Instance { get => S.Instance; private set => S.Instance = value; }

    private readonly Dictionary<string, GTComponentNode> sceneNodes = new();
    private readonly Dictionary<string, GTNodeData> graphNodes = new();
    private readonly Queue<GTComponentNode> simulationQueue = new();
    // Never emptied as a whole: a second load appends beside what the first one parked.
    private readonly List<GTNodeData> laterOfferingQueue = new();
    private readonly Action<GTComponentNode> _onNodeUnlocked;

    public GTComponentGraph() => _onNodeUnlocked = OnNodeUnlocked;

    /// <summary>The asset in use, set by <see cref="Load"/>.</summary>
    public GTNodeGraphSO? NodeGraph { get; private set; }

    /// <summary>The working copies of the asset's records by ID, with their prerequisites left.</summary>
    public IReadOnlyDictionary<string, GTNodeData> GraphNodes => graphNodes;

    /// <summary>Steps parked because they lie more than one level ahead of their node.</summary>
    public IReadOnlyList<GTNodeData> LaterOfferingQueue => laterOfferingQueue;

    protected override void Awake()
    {
        if (initializeOnAwake) Load(null);
        Instance = this;
    }

    /// <summary>Offers the successors of the step <paramref name="node"/> has just completed.</summary>
    public void OnNodeUnlocked(GTComponentNode node)
    {
        var completed = Record(GTNodeData.GeneratedID(node.NodeID, node.CurrentLevel), node.NodeID);
        Unregister(node);
        var links = completed.Links;
        var successors = new List<string>(links.Count);
        for (int i = 0; i < links.Count; i++)
        {
            var successor = Record(links[i].NodeID, completed.ID);
            successors.Add(successor.ID);
            if (useCombinedUnlock && !successor.UnlockPrevious(completed.ID)) continue;
            var target = NodeOf(successor);
            target.MakeUnlockable(successor.Level);
            Register(target);
            ParkIfAhead(successor, target);
            if (enableSimulation) simulationQueue.Enqueue(target);
        }
        if (laterOfferingQueue.Count > 0) Invoke(nameof(DelayedCheckOfferings), OfferingCheckDelay);
        Raise(successors);
    }

    /// <summary>Offers each parked step again; a step whose node now stands one level below it leaves the queue.</summary>
    public void DelayedCheckOfferings()
    {
        int i = 0;
        while (i < laterOfferingQueue.Count)
        {
            var parked = laterOfferingQueue[i];
            var node = NodeOf(parked);
            node.MakeUnlockable(parked.Level);
            if (node.CurrentLevel + 1 == parked.Level && parked.Level <= node.NumberOfLevels) laterOfferingQueue.RemoveAt(i);
            else i++;
        }
    }

    private void ParkIfAhead(GTNodeData step, GTComponentNode node)
    {
        if (node.CurrentLevel + 1 < step.Level && step.Level <= node.NumberOfLevels) laterOfferingQueue.Add(step);
    }

    // Registrations add up: each one runs OnNodeUnlocked once per unlock, and each run removes one.
    private void Register(GTComponentNode node) => node.OnUnlocked.Add(_onNodeUnlocked);

    private void Unregister(GTComponentNode node) => node.OnUnlocked.Remove(_onNodeUnlocked);

    private void Raise(List<string> successors)
    {
        if (OnNodesUpdated.Count == 0) return;
        foreach (var callback in OnNodesUpdated.ToArray()) callback(successors);
    }

    private GTNodeData Record(string id, string namedBy) =>
        graphNodes.TryGetValue(id, out var record)
            ? record
            : throw new InvalidOperationException($"Unlock graph: \"{namedBy}\" names the step \"{id}\", which the graph asset does not have.");

    private GTComponentNode NodeOf(GTNodeData record) =>
        sceneNodes.TryGetValue(record.SceneID, out var node)
            ? node
            : throw new InvalidOperationException($"Unlock graph: step \"{record.ID}\" names the node \"{record.SceneID}\", which is not in the scene.");

    private bool IsBelow(GTNodeData record) => NodeOf(record).CurrentLevel < record.Level;
}
