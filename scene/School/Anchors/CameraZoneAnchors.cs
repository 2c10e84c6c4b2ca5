using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Anchors;

/// <summary>A walk-in camera zone at a doorway. Its forward points out of the area it guards.</summary>
public sealed class CameraZoneAnchors
{
    /// <summary>the trigger</summary>
    public required SceneObject Root { get; init; }
    /// <summary>the view suggested for the area behind it</summary>
    public required CameraZoneView View { get; init; }
}
