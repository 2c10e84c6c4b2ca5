using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Toilets;

/// <summary>A toilet block of three seats.</summary>
public sealed class ToiletBlockAnchors
{
    /// <summary>"ToiletBlock_{b}"</summary>
    public required SceneObject Root { get; init; }
    /// <summary>head first</summary>
    public required IReadOnlyList<SceneObject> QueuePoints { get; init; }
    /// <summary>gathering point per department of the pair (department &amp; 1)</summary>
    public required IReadOnlyList<SceneObject> InitialPoints { get; init; }
    public required IReadOnlyList<ToiletSeatAnchors> Seats { get; init; }
    public required SceneObject CashPile { get; init; }
    public required SceneObject FocusPoint { get; init; }
    /// <summary>inactive as built</summary>
    public required SceneObject Roof { get; init; }
    /// <summary>inactive as built</summary>
    public required SceneObject ClosedDoor { get; init; }
}
