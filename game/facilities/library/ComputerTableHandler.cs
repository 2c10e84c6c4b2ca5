using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Library;

/// <summary>A computer table with its one seat; pays its piles when the student stands up.</summary>
public sealed class ComputerTableHandler : Component, IUnlockFacility
{
    // Designer fields.
    public SceneObject? dynamicArt;
    public SceneObject? staticArt;
    public CashContainerHandler? cashContainerHandler;
    /// <summary>The table's index in the saved record.</summary>
    public byte keyID;
    public SceneObject? studentAIPoint;
    public Collider? zoneCollider;

    /// <summary>Only Available and Reserved occur.</summary>
    public SeatStatus seatStatus;
    public bool isExtraStudentReserved;
    public byte level;
    public bool isUnlocked;

    private readonly DataManager.DataUpdated _onDataUpdated;
    private readonly Action _onCashAddOrRemove;

    public ComputerTableHandler()
    {
        _onDataUpdated = OnDataUpdated;
        _onCashAddOrRemove = OnCashAddOrRemove;
    }

    protected override void OnEnable() => DataManager.OnDataUpdated += _onDataUpdated;
    protected override void OnDisable() => DataManager.OnDataUpdated -= _onDataUpdated;

    public void ApplyUnlockLevel(byte newLevel)
    {
        level = newLevel;
        UpdateAccordingToLevel();
    }

    public void UpdateAccordingToLevel()
    {
        isUnlocked = level != 0;
        EnableCollider(isUnlocked);
        LibraryFurniture.Show(this, dynamicArt, staticArt, isUnlocked);
    }

    public void EnableCollider(bool enabled)
    {
        if (zoneCollider != null) zoneCollider.Enabled = enabled;
    }

    private void OnDataUpdated()
    {
        var seats = DataManager.Instance == null ? null : DataManager.School.libraryComputerSeats;
        if (cashContainerHandler == null || seats == null || keyID >= seats.Length) return;
        cashContainerHandler.ApplyCashToHolders(seats[keyID].cashContainer, _onCashAddOrRemove);
    }

    private void OnCashAddOrRemove()
    {
        var seats = DataManager.School.libraryComputerSeats;
        if (cashContainerHandler == null || seats == null || keyID >= seats.Length) return;
        seats[keyID].cashContainer = cashContainerHandler.UpdatedCashContainer;
    }

    public void ThrowCash(Vector3 fromPosition) =>
        cashContainerHandler?.ThrowCash(fromPosition, LibraryManager.ComputerAmount, LibraryManager.FeeBills, LibraryManager.ThrowHeight);
}
