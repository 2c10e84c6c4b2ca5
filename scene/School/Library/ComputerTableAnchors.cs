/*
 * Carries the scene objects of one computer table from LibraryBuilder, which creates them, to
 * LibraryWiring, which puts the table's handler and cash piles on them.
 */
using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Library;

/// <summary>A computer table with one seat.</summary>
public sealed class ComputerTableAnchors
{
    /// <summary>"ComputerTable_{t}"</summary>
    public required SceneObject Root { get; init; }
    public required SceneObject Body { get; init; }
    public required SceneObject StudentPoint { get; init; }
    public required SceneObject CashPile { get; init; }
}
