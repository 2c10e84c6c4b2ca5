using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Cafeteria;

/// <summary>One cafeteria seat.</summary>
public sealed class CafeteriaSeatAnchors
{
    /// <summary>"Seat_{s}"</summary>
    public required SceneObject Root { get; init; }
    /// <summary>where the student sits</summary>
    public required SceneObject TablePoint { get; init; }
    /// <summary>where the lunch boy stands to clear it</summary>
    public required SceneObject AIPoint { get; init; }
    /// <summary>where the meal's cash starts</summary>
    public required SceneObject CashPoint { get; init; }
    /// <summary>where the seat's tray lies on the table</summary>
    public required SceneObject TrayPoint { get; init; }
}
