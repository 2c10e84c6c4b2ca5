using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Library;

/// <summary>
/// A piece of library furniture with its own unlock spot and cash piles (a study desk, a computer table): it shows
/// its level, opens its zone when unlocked, and keeps its piles in its record of the saved school.
/// </summary>
public abstract class LibraryTableHandler : Component, IUnlockFacility
{
    // Designer fields.
    public SceneObject? dynamicArt;
    public SceneObject? staticArt;
    public CashContainerHandler? cashContainerHandler;
    public Collider? zoneCollider;
    /// <summary>The index here and of the record in the saved school.</summary>
    public byte keyID;

    public byte level;
    public bool isUnlocked;

    private readonly DataManager.DataUpdated _onDataUpdated;
    private readonly Action _onCashAddOrRemove;

    protected LibraryTableHandler()
    {
        _onDataUpdated = OnDataUpdated;
        _onCashAddOrRemove = OnCashAddOrRemove;
    }

    /// <summary>The piles of this table's record, or none while the record is missing.</summary>
    protected abstract CashContainer? ReadPiles();
    protected abstract void WritePiles(CashContainer piles);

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
        FurnitureArt.Show(this, dynamicArt, staticArt, isUnlocked);
    }

    public void EnableCollider(bool enabled)
    {
        if (zoneCollider != null) zoneCollider.Enabled = enabled;
    }

    private void OnDataUpdated()
    {
        if (cashContainerHandler == null || DataManager.Instance == null || ReadPiles() is not { } piles) return;
        cashContainerHandler.ApplyCashToHolders(piles, _onCashAddOrRemove);
    }

    private void OnCashAddOrRemove()
    {
        if (cashContainerHandler != null && ReadPiles() != null) WritePiles(cashContainerHandler.UpdatedCashContainer);
    }
}
