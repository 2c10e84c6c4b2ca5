using SchoolGame.Engine;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Cafeteria;

/// <summary>The cafeteria with its kitchen.</summary>
public sealed class CafeteriaAnchors
{
    /// <summary>"Cafeteria"</summary>
    public required SceneObject Root { get; init; }
    /// <summary>"Operational&amp;QueuePoints"</summary>
    public required SceneObject QueueRoot { get; init; }
    /// <summary>"CafeteriaEntryPoint"</summary>
    public required SceneObject EntryPoint { get; init; }
    /// <summary>children of "CafeteriaQueuePoints", head at the tray stand first</summary>
    public required IReadOnlyList<SceneObject> EntranceQueue { get; init; }
    public required StationAnchors BurgerCooker { get; init; }
    public required StationAnchors CupcakeCooker { get; init; }
    public required StationAnchors MilkMaker { get; init; }
    /// <summary>by dish code (burger, cupcake, milk)</summary>
    public required IReadOnlyList<StationAnchors> KitchenStorages { get; init; }
    /// <summary>by dish code</summary>
    public required IReadOnlyList<FoodCounterAnchors> Counters { get; init; }
    /// <summary>the clean trays at the head of the entrance queue</summary>
    public required StationAnchors TrayStand { get; init; }
    /// <summary>where used trays are brought back</summary>
    public required StationAnchors TrayReturn { get; init; }
    /// <summary>the kitchen bin</summary>
    public required StationAnchors Dump { get; init; }
    public required IReadOnlyList<CafeteriaTableAnchors> Tables { get; init; }
    public required IReadOnlyList<VendingMachineAnchors> VendingMachines { get; init; }
    public required SceneObject FocusPoint { get; init; }
    public required SceneObject Popables { get; init; }
    /// <summary>inactive as built</summary>
    public required SceneObject Roof { get; init; }
    /// <summary>inactive as built</summary>
    public required SceneObject ClosedDoor { get; init; }
}
