namespace SchoolGame.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>The path ends at the destination, or at the walkable cell nearest to it when it lies off the walkable area.</summary>
    Complete,
    /// <summary>The destination cannot be reached: the path ends at the reachable cell nearest to it.</summary>
    Partial,
    /// <summary>No path: the grid has no walkable cell at all near the start.</summary>
    Invalid,
}
