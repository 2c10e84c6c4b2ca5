using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Cafeteria;

/// <summary>A cafeteria table of two seats; table t has seats 2t and 2t + 1.</summary>
public sealed class CafeteriaTableAnchors
{
    /// <summary>"Table_{t}"</summary>
    public required SceneObject Root { get; init; }
    /// <summary>the solid table</summary>
    public required SceneObject Body { get; init; }
    public required IReadOnlyList<CafeteriaSeatAnchors> Seats { get; init; }
    /// <summary>walk-in zone around the table</summary>
    public required SceneObject Zone { get; init; }
    public required SceneObject CashPile { get; init; }
}
