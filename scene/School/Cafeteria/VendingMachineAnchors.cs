using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Cafeteria;

/// <summary>A vending machine with its queue.</summary>
public sealed class VendingMachineAnchors
{
    /// <summary>"VendingMachine_{v}"</summary>
    public required SceneObject Root { get; init; }
    public required SceneObject Body { get; init; }
    /// <summary>head first</summary>
    public required IReadOnlyList<SceneObject> QueuePoints { get; init; }
    public required SceneObject CashPile { get; init; }
}
