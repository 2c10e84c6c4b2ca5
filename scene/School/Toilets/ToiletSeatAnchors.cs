using SchoolGame.Engine;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Toilets;

/// <summary>One cubicle.</summary>
public sealed class ToiletSeatAnchors
{
    /// <summary>"Seat_{s}"</summary>
    public required SceneObject Root { get; init; }
    /// <summary>where the student sits</summary>
    public required SceneObject StudentPoint { get; init; }
    /// <summary>the cubicle door, hinged at its origin</summary>
    public required SceneObject Door { get; init; }
    /// <summary>walk-in zone on the seat</summary>
    public required SceneObject UseZone { get; init; }
    /// <summary>the paper drop point (stand point in front) and the seat's paper storage</summary>
    public required StationAnchors Paper { get; init; }
}
