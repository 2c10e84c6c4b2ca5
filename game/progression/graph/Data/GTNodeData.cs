using System.Globalization;
using Qell.GT.Enumerations;

namespace Qell.GT.Data;

/// <summary>
/// One step of the graph: raising the scene node whose NodeID is <see cref="SceneID"/> from
/// <see cref="Level"/> − 1 to <see cref="Level"/>. Its <see cref="ID"/> is always "{SceneID}_{Level}",
/// because the graph looks a node's reached level up by that text.
/// </summary>
public sealed class GTNodeData
{
    public string ID = "";
    public string SceneID = "";
    /// <summary>A label for the editor.</summary>
    public string Name = "";
    /// <summary>The level this step reaches, 1 or more.</summary>
    public int Level;
    /// <summary>The successors.</summary>
    public List<GTLinkData> Links = new();
    /// <summary>IDs of prerequisites not yet met: empty in the asset, filled by the graph's load.</summary>
    public List<string> PreviousLinks = new();
    public GTUnlockState UnlockState;

    public static string GeneratedID(string sceneID, int level) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", sceneID, level);

    /// <summary>The graph's working copy. It shares <see cref="Links"/> with this record, so links the load hands
    /// over land in the asset's list too.</summary>
    public GTNodeData CreateDynamicNodeData() => new()
    {
        ID = ID,
        SceneID = SceneID,
        Name = Name,
        Level = Level,
        Links = Links,
        PreviousLinks = new List<string>(),
        UnlockState = UnlockState,
    };

    /// <summary>Records a prerequisite once; two paths to the same prerequisite would otherwise need two completions.</summary>
    public void AddPrevious(string previousID)
    {
        if (!PreviousLinks.Contains(previousID)) PreviousLinks.Add(previousID);
    }

    /// <summary>Removes the first occurrence of <paramref name="previousID"/>; true when no prerequisite is left.</summary>
    public bool UnlockPrevious(string previousID)
    {
        PreviousLinks.Remove(previousID);
        return PreviousLinks.Count == 0;
    }

    public bool HasLinkTo(string id)
    {
        foreach (var link in Links)
            if (link.NodeID == id) return true;
        return false;
    }

    public override string ToString() => ID;
}
