using Qell.GT.Data;
using SchoolGame.Engine;

namespace Qell.GT;

public sealed partial class GTComponentGraph
{
    private readonly List<GTComponentNode> _loadNodes = new();
    private readonly HashSet<string> _handOverPath = new();
    private readonly HashSet<string> _handedOver = new();

    /// <summary>
    /// Builds the graph from the nodes' current levels and makes the first offers. <paramref name="nodes"/> null
    /// means every node of the scene, inactive ones included. May run again: it rebuilds the maps and the
    /// prerequisites, appends to the parked steps and registers again on every offered node.
    /// </summary>
    public void Load(GTComponentNode[]? nodes)
    {
        if (NodeGraphSos.Length == 0)
            throw new InvalidOperationException($"Unlock graph on '{Name}' has no graph asset.");
        NodeGraph = NodeGraphSos[0];

        _loadNodes.Clear();
        if (nodes == null) Scene.FindObjectsOfType(_loadNodes, includeInactive: true);
        else _loadNodes.AddRange(nodes);

        sceneNodes.Clear();
        foreach (var node in _loadNodes)
            if (!sceneNodes.TryAdd(node.NodeID, node))
                throw new InvalidOperationException($"Unlock graph: two nodes share the NodeID \"{node.NodeID}\".");
        graphNodes.Clear();
        foreach (var record in NodeGraph.Nodes)
            if (!graphNodes.TryAdd(record.ID, record.CreateDynamicNodeData()))
                throw new InvalidOperationException($"Unlock graph: the asset has two steps \"{record.ID}\".");

        foreach (var open in graphNodes.Values)
            if (IsBelow(open)) RecordPrerequisites(open);

        foreach (var record in graphNodes.Values)
        {
            if (record.PreviousLinks.Count != 0) continue;
            var node = NodeOf(record);
            node.MakeUnlockable(record.Level);
            ParkIfAhead(record, node);
        }

        foreach (var node in _loadNodes)
            if (node.IsUnlockable) Register(node);

        if (enableSimulation)
        {
            simulationQueue.Clear();
            foreach (var node in _loadNodes)
                if (node.IsUnlockable) simulationQueue.Enqueue(node);
            StartRoutine(Simulation());
        }
    }

    // An open step blocks its successors; behind a successor the save shows as reached, it blocks the first open
    // steps instead and links to them directly, so completing it releases them.
    private void RecordPrerequisites(GTNodeData open)
    {
        _handedOver.Clear();
        var links = open.Links;
        int count = links.Count;
        for (int i = 0; i < count; i++)
        {
            var next = Record(links[i].NodeID, open.ID);
            if (next == open) ReportCycle(open, open);
            else if (IsBelow(next)) next.AddPrevious(open.ID);
            else HandOver(open, next);
        }
    }

    private void HandOver(GTNodeData open, GTNodeData reached)
    {
        if (_handOverPath.Contains(reached.ID))
        {
            ReportCycle(open, reached);
            return;
        }
        // Reached again along another path: the same prerequisites are already recorded.
        if (!_handedOver.Add(reached.ID)) return;

        _handOverPath.Add(reached.ID);
        var links = reached.Links;
        int count = links.Count;
        for (int i = 0; i < count; i++)
        {
            var next = Record(links[i].NodeID, reached.ID);
            if (next == open) ReportCycle(open, reached);
            else if (IsBelow(next))
            {
                next.AddPrevious(open.ID);
                if (!open.HasLinkTo(next.ID)) open.Links.Add(links[i]);
            }
            else HandOver(open, next);
        }
        _handOverPath.Remove(reached.ID);
    }

    private static void ReportCycle(GTNodeData open, GTNodeData at) =>
        Log.Error($"Unlock graph: the steps behind \"{open.ID}\" run in a cycle through \"{at.ID}\"; the cycle is skipped.");
}
