using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Facilities.Cafeteria;

/// <summary>One cafeteria seat: where the student sits, where the lunch boy stands to clear it, and its tray on the table.</summary>
public sealed class CafeteriaTableSpotHandler : Component
{
    // Designer fields.
    public TableState tableState;
    /// <summary>Where the student sits.</summary>
    public SceneObject? tablePoint;
    /// <summary>Where the lunch boy stands to clear the seat.</summary>
    public SceneObject? AIPoint;
    /// <summary>Where the meal's cash pieces start.</summary>
    public SceneObject? CashPoint;
    /// <summary>Local pose of the seat's tray once it lies on the table.</summary>
    public Vector3 finalPos;
    public Vector3 finalRot;
    /// <summary>The maker whose storage holds the seat's tray on the table.</summary>
    public ProductionMaker? tableTrayProduction;

    /// <summary>
    /// A seat that opens becomes Available and brings one clean tray. Only the change from Unavailable opens it:
    /// showing an open table again must not free a seat in use nor add a second tray for it.
    /// </summary>
    public void Initialize(bool isUnlocked)
    {
        if (!isUnlocked)
        {
            tableState = TableState.Unavailable;
            return;
        }
        if (tableState != TableState.Unavailable) return;
        tableState = TableState.Available;
        MakeTrayAvaialableForCafeteria();
    }

    public void ReservedTable() => tableState = TableState.Reserved;

    // Runtime state
    /// <summary>The student who holds the seat, from its reservation until it stands up.</summary>
    public SceneObject? Holder { get; private set; }

    internal void Reserve(SceneObject holder)
    {
        tableState = TableState.Reserved;
        Holder = holder;
    }

    /// <summary>The holder stood up (or was cut short); anyone else is refused.</summary>
    internal bool Leave(SceneObject by, TableState next)
    {
        if (Holder != null && Holder != by)
        {
            Tasks.Shared.Claims.Refused(SceneObject.Name, "left", by.Name, Holder.Name);
            return false;
        }
        Holder = null;
        tableState = next;
        return true;
    }

    private static void MakeTrayAvaialableForCafeteria() => CafeteriaManager.Instance?.trayStorageHandler?.StackTrayAtStart(1);

    /// <summary>The seat's tray storage on the table, or none.</summary>
    public ProductionStorageHandler? TrayStorage => tableTrayProduction?.productionStorageHandler;
}
