using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Library;

/// <summary>A study desk.</summary>
public sealed class StudyTableAnchors
{
    /// <summary>"StudyTable_{t}"</summary>
    public required SceneObject Root { get; init; }
    public required SceneObject Body { get; init; }
    public required IReadOnlyList<StudySeatAnchors> Seats { get; init; }
    /// <summary>where the librarian stands to clear it</summary>
    public required SceneObject LibrarianPoint { get; init; }
    /// <summary>walk-in zone around the desk</summary>
    public required SceneObject Zone { get; init; }
    public required SceneObject CashPile { get; init; }
}
