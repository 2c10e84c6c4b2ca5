using Qell.GT.Data;

namespace Qell.GT.ScriptableObjects;

/// <summary>The graph asset: every step and its links. Authored as JSON and read by <see cref="GTNodeGraphJson"/>.</summary>
public sealed class GTNodeGraphSO
{
    /// <summary>The asset's name; the loader sets it to the file it came from.</summary>
    public string name = "";

    public List<GTNodeData> Nodes = new();

    public void Initialize() => Nodes = new List<GTNodeData>();
}
