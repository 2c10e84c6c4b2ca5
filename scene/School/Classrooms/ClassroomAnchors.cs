using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Classrooms;

/// <summary>One classroom.</summary>
public sealed class ClassroomAnchors
{
    /// <summary>"Classroom_{c}"</summary>
    public required SceneObject Root { get; init; }
    /// <summary>department × 3 + index</summary>
    public required int KeyId { get; init; }
    /// <summary>in seat order</summary>
    public required IReadOnlyList<SeatAnchors> Seats { get; init; }
    /// <summary>the board</summary>
    public required SceneObject Board { get; init; }
    /// <summary>walk-in zone in front of the board</summary>
    public required SceneObject TeachingArea { get; init; }
    /// <summary>where the teacher stands at the board</summary>
    public required SceneObject TeachingSpot { get; init; }
    /// <summary>the bell</summary>
    public required SceneObject Bell { get; init; }
    /// <summary>the door leaf, removed as the classroom levels up</summary>
    public required SceneObject Door { get; init; }
    /// <summary>walk-in zone in the doorway</summary>
    public required SceneObject DoorTrigger { get; init; }
    /// <summary>where class fees pile up</summary>
    public required SceneObject CashPile { get; init; }
    /// <summary>camera focus at unlock</summary>
    public required SceneObject FocusPoint { get; init; }
    /// <summary>furniture that rises at unlock</summary>
    public required SceneObject Popables { get; init; }
    /// <summary>shown over a locked classroom; inactive as built</summary>
    public required SceneObject Roof { get; init; }
}
