using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Students;

/// <summary>A wing's hallway: where registered students wait for a seat.</summary>
public sealed class HallwayAnchors
{
    /// <summary>"Hallway": the hallway object</summary>
    public required SceneObject Root { get; init; }
    /// <summary>the waiting points, lowest index first</summary>
    public required IReadOnlyList<SceneObject> Points { get; init; }
    /// <summary>the waiting points of students back from a service</summary>
    public required IReadOnlyList<SceneObject> OverheadPoints { get; init; }
}
