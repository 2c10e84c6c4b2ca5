using SchoolGame.Engine;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Cafeteria;

/// <summary>One food counter.</summary>
public sealed class FoodCounterAnchors
{
    /// <summary>the counter</summary>
    public required SceneObject Root { get; init; }
    /// <summary>the kitchen-side drop point; its container holds the dishes on show</summary>
    public required StationAnchors HandIn { get; init; }
    /// <summary>children of the dish's queue object, head first</summary>
    public required IReadOnlyList<SceneObject> QueuePoints { get; init; }
}
