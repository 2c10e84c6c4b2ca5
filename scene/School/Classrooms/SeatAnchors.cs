using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Classrooms;

/// <summary>One classroom seat: a desk, the chair point and the grader's point.</summary>
public sealed class SeatAnchors
{
    /// <summary>"Seat_{s}"</summary>
    public required SceneObject Root { get; init; }
    /// <summary>the solid desk</summary>
    public required SceneObject Desk { get; init; }
    /// <summary>where the student sits, facing the board</summary>
    public required SceneObject StudentPoint { get; init; }
    /// <summary>where the grader stands</summary>
    public required SceneObject GradePoint { get; init; }
    /// <summary>walk-in zone at the grade point</summary>
    public required SceneObject GradingZone { get; init; }
    /// <summary>grading view focus</summary>
    public required SceneObject FocusPoint { get; init; }
    /// <summary>where tips start</summary>
    public required SceneObject CashPoint { get; init; }
    /// <summary>the butler's spot beside the chair</summary>
    public required SceneObject ButlerSnapPoint { get; init; }
}
