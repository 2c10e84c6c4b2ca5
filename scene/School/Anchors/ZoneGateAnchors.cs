using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Anchors;

/// <summary>The gate at a wing's hallway mouth.</summary>
public sealed class ZoneGateAnchors
{
    /// <summary>"ZoneGate": the gate object, shown while the zone is closed</summary>
    public required SceneObject Root { get; init; }
    /// <summary>walk-in zone in front of the gate</summary>
    public required SceneObject Trigger { get; init; }
    /// <summary>the sign shown before the zone is offered</summary>
    public required SceneObject BeforeOpening { get; init; }
    /// <summary>where the world-space message floats</summary>
    public required SceneObject ZoneMessage { get; init; }
    /// <summary>where the zone's unlock spot stands</summary>
    public required SceneObject PaySpot { get; init; }
    /// <summary>the solid wall closing the mouth; inactive as built</summary>
    public required SceneObject BlockWall { get; init; }
    /// <summary>walls closing the school before this zone; inactive as built</summary>
    public required SceneObject OldOuterWalls { get; init; }
}
