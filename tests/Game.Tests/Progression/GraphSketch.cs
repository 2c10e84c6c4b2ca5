/*
 * Builds the progression tests' inputs from short strings. Asset turns record lines into a graph
 * asset, and Levels and Ids read space-separated lists into node levels and step ids. The methods
 * share no state, and malformed numbers throw from int.Parse instead of being skipped.
 */
using Qell.GT.Data;
using Qell.GT.ScriptableObjects;

namespace SchoolGame.Game.Tests.Progression;

/// <summary>Graph assets written one record a line: "A_1 > B_1 C_1" is step A_1 (node A, level 1) with two successors.</summary>
public static class GraphSketch
{
    /// <summary>
    /// A line without "&gt;" gives a record with no links. Successors are not checked, so a link
    /// may name a step that has no line.
    /// </summary>
    public static GTNodeGraphSO Asset(params string[] lines)
    {
        var asset = new GTNodeGraphSO();
        foreach (string line in lines)
        {
            string[] sides = line.Split('>');
            string id = sides[0].Trim();
            int underscore = id.LastIndexOf('_');
            // The id is cut at its last underscore because node names may hold underscores:
            // "Classroom_0_2" becomes node Classroom_0 at level 2.
            var record = new GTNodeData { ID = id, SceneID = id[..underscore], Level = int.Parse(id[(underscore + 1)..]) };
            if (sides.Length > 1)
                foreach (string successor in sides[1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    record.Links.Add(new GTLinkData { NodeID = successor });
            asset.Nodes.Add(record);
        }
        return asset;
    }

    /// <summary>"A=1 B=3" as node levels.</summary>
    public static Dictionary<string, int> Levels(string text)
    {
        // A node listed twice keeps its last level, and empty text gives an empty dictionary.
        var levels = new Dictionary<string, int>();
        foreach (string pair in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = pair.Split('=');
            levels[parts[0]] = int.Parse(parts[1]);
        }
        return levels;
    }

    public static string[] Ids(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
