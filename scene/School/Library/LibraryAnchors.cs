using SchoolGame.Engine;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Library;

/// <summary>The library.</summary>
public sealed class LibraryAnchors
{
    /// <summary>"Library"</summary>
    public required SceneObject Root { get; init; }
    /// <summary>one per book kind, BookA first</summary>
    public required IReadOnlyList<StationAnchors> Shelves { get; init; }
    public required IReadOnlyList<StudyTableAnchors> StudyTables { get; init; }
    public required IReadOnlyList<ComputerTableAnchors> ComputerTables { get; init; }
    public required LibraryDeskAnchors Desk { get; init; }
    /// <summary>where returning students head first</summary>
    public required SceneObject LibraryPoint { get; init; }
    public required SceneObject FocusPoint { get; init; }
    public required SceneObject Popables { get; init; }
    /// <summary>inactive as built</summary>
    public required SceneObject Roof { get; init; }
    /// <summary>inactive as built</summary>
    public required SceneObject ClosedDoor { get; init; }
}
