/*
 * Collects the broken rules of a graph asset as a list of problems and leaves the asset unchanged.
 * Check first indexes the records by ID, then runs CheckRecord and CheckLinks on each one, and
 * last has FindCycles walk the whole graph. They share that index and append to one list, so a
 * single run reports many faults instead of stopping at the first. Roots and Reaches answer
 * questions about the links alone and can be called without Check.
 */
using Qell.GT.Data;

namespace Qell.GT.ScriptableObjects;

/// <summary>
/// Checks a graph asset against the scene's nodes, so a broken graph fails a test instead of stalling a player.
/// Besides ids, links and ranges it holds the rules the graph's algorithms rely on: every level of a node
/// links to its next level (a level left to the delayed re-check waits for some unrelated unlock), no cycle,
/// and no step that reaches one of its successors both directly and through another of its successors.
/// </summary>
public static class GraphLint
{
    /// <summary>
    /// An empty result means that no rule was found broken. The problems of single records come in
    /// asset order, after the duplicates and before the cycles.
    /// </summary>
    public static List<GraphProblem> Check(GTNodeGraphSO asset, IReadOnlySet<string> knownNodeIds, IReadOnlyDictionary<string, int> levelsPerNode)
    {
        var problems = new List<GraphProblem>();
        var records = new Dictionary<string, GTNodeData>();
        // The index must be complete before links are checked, since a link may point to a record
        // further down. Of two records with one ID the first stays in the index, and links resolve
        // to it.
        foreach (var record in asset.Nodes)
            if (!records.TryAdd(record.ID, record)) problems.Add(new(record.ID, "a second record with this id"));

        foreach (var record in asset.Nodes)
        {
            CheckRecord(record, records, knownNodeIds, levelsPerNode, problems);
            CheckLinks(record, records, problems);
        }
        FindCycles(asset, records, problems);
        return problems;
    }

    /// <summary>The records no other record links to: on a fresh school, the steps offered first.</summary>
    public static List<string> Roots(GTNodeGraphSO asset)
    {
        // Collects the targets of all links first, then keeps the records that are not among them,
        // in asset order. A graph whose records all lie on cycles has no roots.
        var linked = new HashSet<string>();
        foreach (var record in asset.Nodes)
            foreach (var link in record.Links) linked.Add(link.NodeID);
        var roots = new List<string>();
        foreach (var record in asset.Nodes)
            if (!linked.Contains(record.ID)) roots.Add(record.ID);
        return roots;
    }

    private static void CheckRecord(GTNodeData record, Dictionary<string, GTNodeData> records, IReadOnlySet<string> knownNodeIds,
        IReadOnlyDictionary<string, int> levelsPerNode, List<GraphProblem> problems)
    {
        string expected = GTNodeData.GeneratedID(record.SceneID, record.Level);
        if (record.ID != expected) problems.Add(new(record.ID, $"the id must be \"{{SceneID}}_{{Level}}\", here \"{expected}\""));
        if (record.Level < 1) problems.Add(new(record.ID, $"level {record.Level} is below 1"));
        if (!knownNodeIds.Contains(record.SceneID)) problems.Add(new(record.ID, $"the node \"{record.SceneID}\" has no spot in the scene"));
        if (record.PreviousLinks.Count > 0) problems.Add(new(record.ID, "prerequisites are worked out at load; the asset must leave them empty"));
        // Without a level count for the node the remaining rules cannot be judged, so they are
        // left out.
        if (!levelsPerNode.TryGetValue(record.SceneID, out int levels)) return;

        // With 3 levels, level 4 is reported here, levels 1 and 2 must link to 2 and 3, and level
        // 3 needs no next level. A level below 1 was reported above and is not checked for a next
        // one.
        if (record.Level > levels) problems.Add(new(record.ID, $"level {record.Level} is above the node's {levels} levels"));
        else if (record.Level >= 1 && record.Level < levels)
        {
            string next = GTNodeData.GeneratedID(record.SceneID, record.Level + 1);
            if (!records.ContainsKey(next)) problems.Add(new(record.ID, $"the next level \"{next}\" has no record"));
            else if (!record.HasLinkTo(next)) problems.Add(new(record.ID, $"does not link to its next level \"{next}\""));
        }
    }

    private static void CheckLinks(GTNodeData record, Dictionary<string, GTNodeData> records, List<GraphProblem> problems)
    {
        var links = record.Links;
        for (int i = 0; i < links.Count; i++)
        {
            string target = links[i].NodeID;
            if (!records.ContainsKey(target))
            {
                problems.Add(new(record.ID, $"links to \"{target}\", which has no record"));
                continue;
            }
            // Compares the target with the record's other links. If A links to B and C, and B
            // links to C, then the target C with B as the other link is reported as reached both
            // directly and through B.
            for (int j = 0; j < links.Count; j++)
            {
                if (j == i || !records.TryGetValue(links[j].NodeID, out var other)) continue;
                if (links[j].NodeID == target)
                {
                    // Both orders of a pair come up in these loops; j < i reports a double link
                    // once.
                    if (j < i) problems.Add(new(record.ID, $"links to \"{target}\" twice"));
                }
                else if (Reaches(other, target, records))
                    problems.Add(new(record.ID, $"reaches \"{target}\" directly and through \"{other.ID}\""));
            }
        }
    }

    /// <summary>True when <paramref name="target"/> can be reached from <paramref name="from"/> along links.</summary>
    public static bool Reaches(GTNodeData from, string target, Dictionary<string, GTNodeData> records)
    {
        // Starting with from in the set keeps it from being pushed again, and the set as a whole
        // makes the walk end even on a cyclic graph.
        var seen = new HashSet<string> { from.ID };
        var pending = new Stack<GTNodeData>();
        pending.Push(from);
        while (pending.Count > 0)
        {
            foreach (var link in pending.Pop().Links)
            {
                // Tested before the seen set, so a walk that leads back to its own start still
                // counts as reaching it. The target needs no record of its own.
                if (link.NodeID == target) return true;
                if (seen.Add(link.NodeID) && records.TryGetValue(link.NodeID, out var next)) pending.Push(next);
            }
        }
        return false;
    }

    private static void FindCycles(GTNodeGraphSO asset, Dictionary<string, GTNodeData> records, List<GraphProblem> problems)
    {
        // Shared by all the visits: done holds finished IDs, while path and onPath hold the same
        // IDs, one for order and one for quick lookup.
        var done = new HashSet<string>();
        var path = new List<string>();
        var onPath = new HashSet<string>();
        foreach (var record in asset.Nodes)
            Visit(record, records, done, path, onPath, problems);
    }

    /// <summary>
    /// Depth-first walk that calls itself for each linked record, so the call depth grows with the
    /// longest chain of links.
    /// </summary>
    private static void Visit(GTNodeData record, Dictionary<string, GTNodeData> records, HashSet<string> done,
        List<string> path, HashSet<string> onPath, List<GraphProblem> problems)
    {
        if (done.Contains(record.ID)) return;
        path.Add(record.ID);
        onPath.Add(record.ID);
        foreach (var link in record.Links)
        {
            // A link to an ID still on the path closes a cycle. With the path A, B, C and a link
            // from C to B, start is 1 and the message reads B -> C -> B, reported under C.
            if (onPath.Contains(link.NodeID))
            {
                int start = path.IndexOf(link.NodeID);
                problems.Add(new(record.ID, $"is in a cycle: {string.Join(" -> ", path.GetRange(start, path.Count - start))} -> {link.NodeID}"));
            }
            else if (records.TryGetValue(link.NodeID, out var next)) Visit(next, records, done, path, onPath, problems);
        }
        // Leaving the path before being marked done lets two branches meet in one record without a
        // false cycle: the second branch finds it done, not on the path.
        path.RemoveAt(path.Count - 1);
        onPath.Remove(record.ID);
        done.Add(record.ID);
    }
}
