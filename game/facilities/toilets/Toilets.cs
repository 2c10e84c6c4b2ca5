using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.Player.Stations.Toilets;

namespace SchoolGame.Facilities.Toilets;

/// <summary>
/// One seat of a toilet block, by value in the block's list: change a copy, then write it back
/// (<see cref="ToiletHandler.SetOccupied"/>), or the change is lost.
/// </summary>
public struct Toilets
{
    /// <summary>The seat's paper drop point, a stacking maker over <see cref="ToiletProductionStorageHandler"/>.</summary>
    public ProductionMaker? ToiletPaperProductionMaker;
    /// <summary>The seat's paper: one hidden roll pushed once per use left.</summary>
    public ToiletPaperStorageHandler? ToiletProductionStorageHandler;
    /// <summary>Where the student sits.</summary>
    public SceneObject? studentAIPoint;
    public bool isOccupied;
    /// <summary>The student using the seat while it is occupied.</summary>
    public SceneObject? holder;
    public Transform? door;

    public readonly bool HasPaper => ToiletProductionStorageHandler is { Count: > 0 };
}
