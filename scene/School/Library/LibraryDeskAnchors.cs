using SchoolGame.Engine;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Library;

/// <summary>The library desk and its queue.</summary>
public sealed class LibraryDeskAnchors
{
    /// <summary>"LibraryDesk"</summary>
    public required SceneObject Root { get; init; }
    public required SceneObject Body { get; init; }
    /// <summary>where the server stands</summary>
    public required SceneObject SnapPoint { get; init; }
    /// <summary>the server's walk-in spot</summary>
    public required SceneObject DeskSpot { get; init; }
    /// <summary>point 0 at the desk</summary>
    public required IReadOnlyList<SceneObject> QueuePoints { get; init; }
    /// <summary>the hand-in of returned books; its container is the desk storage</summary>
    public required StationAnchors BookReturn { get; init; }
    public required SceneObject ProgressPoint { get; init; }
    public required SceneObject CashPile { get; init; }
}
