using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Students;

/// <summary>The reception desk with its queue from the gate.</summary>
public sealed class AdmissionDeskAnchors
{
    /// <summary>"AdmissionDesk"</summary>
    public required SceneObject Root { get; init; }
    /// <summary>the solid desk</summary>
    public required SceneObject Desk { get; init; }
    /// <summary>front (at the desk) first</summary>
    public required IReadOnlyList<SceneObject> QueuePoints { get; init; }
    /// <summary>where a fetched student walks first</summary>
    public required SceneObject ReceptionPoint { get; init; }
    /// <summary>where the receptionist stands</summary>
    public required SceneObject ReceptionistPoint { get; init; }
    /// <summary>the receptionist's chair, shown when hired</summary>
    public required SceneObject Chair { get; init; }
    /// <summary>the player's walk-in spot behind the desk</summary>
    public required SceneObject DeskSpot { get; init; }
    /// <summary>the point the player glides onto at the spot</summary>
    public required SceneObject SnapPoint { get; init; }
    /// <summary>camera focus when the receptionist is hired</summary>
    public required SceneObject FocusPoint { get; init; }
    /// <summary>where the registration bar floats</summary>
    public required SceneObject ProgressPoint { get; init; }
    /// <summary>where the admission fees pile up</summary>
    public required SceneObject CashPile { get; init; }
}
