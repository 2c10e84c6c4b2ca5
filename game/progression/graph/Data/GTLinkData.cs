namespace Qell.GT.Data;

/// <summary>A link from one step to a successor: the successor waits for the step that holds the link.</summary>
public sealed class GTLinkData
{
    /// <summary>A label for the editor.</summary>
    public string Text = "";

    /// <summary>The successor record's <see cref="GTNodeData.ID"/>.</summary>
    public string NodeID = "";

    public GTLinkData Clone() => new() { Text = Text, NodeID = NodeID };
}
