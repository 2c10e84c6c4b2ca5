using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Anchors;

/// <summary>A maker or storage place: the component goes on Root; items sit on slots under Container.</summary>
public sealed class StationAnchors
{
    /// <summary>the station object</summary>
    public required SceneObject Root { get; init; }
    /// <summary>the solid furniture piece</summary>
    public required SceneObject Body { get; init; }
    /// <summary>parent of the item slots, on top of the body</summary>
    public required SceneObject Container { get; init; }
    /// <summary>where staff walk to and the player is glided onto</summary>
    public required SceneObject AIPoint { get; init; }
    /// <summary>the walk-in trigger at the stand point</summary>
    public required SceneObject Spot { get; init; }
}
