using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Library;

/// <summary>One study seat.</summary>
public sealed class StudySeatAnchors
{
    /// <summary>"Seat_{s}"</summary>
    public required SceneObject Root { get; init; }
    /// <summary>where the student sits</summary>
    public required SceneObject StudentPoint { get; init; }
    /// <summary>parent of the seat's book storages on the table</summary>
    public required SceneObject BookSpot { get; init; }
}
