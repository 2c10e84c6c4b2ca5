/*
 * Holds the scene objects of the storage room, so that wiring code can reach them without
 * searching. StationWiring.Build puts storages, makers and the dump on the station roots first;
 * StorageRoomWiring.Build then reads those components back from the same roots.
 */
using SchoolGame.Engine;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Staff;

/// <summary>The storage room.</summary>
public sealed class StorageRoomAnchors
{
    /// <summary>"StorageRoom"</summary>
    public required SceneObject Root { get; init; }
    public required StationAnchors CoffeeMaker { get; init; }
    public required StationAnchors CoffeeStorage { get; init; }
    public required StationAnchors PaperMaker { get; init; }
    public required StationAnchors PaperStorage { get; init; }
    public required StationAnchors Dump { get; init; }
    public required SceneObject FocusPoint { get; init; }
    public required SceneObject Popables { get; init; }
    /// <summary>inactive as built</summary>
    public required SceneObject Roof { get; init; }
    /// <summary>inactive as built</summary>
    public required SceneObject ClosedDoor { get; init; }
}
