using SchoolGame.Progression;

namespace SchoolGame.SchoolScene.Unlocks;

/// <summary>Every unlock spot of the school, in build order, with the stand-ins that drive some of them.</summary>
public sealed class UnlockSpots
{
    private readonly Dictionary<string, Unlocker> _byNode = new();

    public List<Unlocker> All { get; } = new(96);

    public Unlocker this[string nodeId] => _byNode[nodeId];

    public bool TryGet(string nodeId, out Unlocker spot) => _byNode.TryGetValue(nodeId, out spot!);

    internal void Add(Unlocker spot)
    {
        if (!_byNode.TryAdd(spot.NodeID, spot)) throw new InvalidOperationException($"Two unlock spots share the node id \"{spot.NodeID}\".");
        All.Add(spot);
    }
}
