using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Player;

namespace SchoolGame.Progression;

/// <summary>
/// The pay spot of a closed zone. Its gate (among the children of the spot's parent) decides when it shows;
/// the spot shows the price, and once paid opens the gate, whose reveal raises the department's level through
/// <see cref="UpdateLevel"/> a moment later. Its visibility is its own and is not saved: the department record's
/// flag belongs to the gate.
/// </summary>
public sealed class DepartmentUnlocker : Unlocker, IZonePaySpot
{
    private IZoneGate? _departmentUnlockerHandler;
    private DataManager.DataUpdated? _onDataUpdated;

    public IZoneGate? Gate => _departmentUnlockerHandler;

    // Subscribed once and let go when destroyed: a handler left on the static event would reach a destroyed
    // spot after the next scene load.
    protected override void OnEnable()
    {
        if (_onDataUpdated != null) return;
        _onDataUpdated = OnDataUpdated;
        DataManager.OnDataUpdated += _onDataUpdated;
    }

    protected override void OnDestroy()
    {
        if (_onDataUpdated != null) DataManager.OnDataUpdated -= _onDataUpdated;
    }

    private void OnDataUpdated()
    {
        if (DataIsThisScene) InitializeDepartmentUnlocker();
    }

    /// <summary>Called on data load and by the gate whenever it applies its record.</summary>
    public void InitializeDepartmentUnlocker()
    {
        hasUpgraded = false;
        _departmentUnlockerHandler = FindGate();
        unlockType = UnlockType.Department;
        if (_departmentUnlockerHandler != null) dataIndex = _departmentUnlockerHandler.departmentKeyId;
        BeVisible();
    }

    public override void BeVisible()
    {
        var record = DataManager.School.departments![dataIndex];
        spentAmount = record.spentAmountOnLevelUp;
        totalAmount = record.totalAmountToLevelUp;
        currentLevel = record.level;
        UpdateNodeData();
        UpdateCanvas(-1);
        if (!CheckVisibleEligibility()) return;
        captionText?.SceneObject.SetActive(true);
        priceText?.Transform.Parent?.SceneObject.SetActive(true);
        CameraManager.FocusOnObject(Transform, false, null);
    }

    public bool CheckVisibleEligibility()
    {
        var gate = _departmentUnlockerHandler;
        if (gate != null && Prefs.UserLev >= gate.playerTargetLevel && currentLevel == 0 && RemainingAmount != 0) return true;
        Debugger.Log("unlocker can't be visible");
        isVisible = false;
        BeDisabled(false);
        return false;
    }

    public override void UpgradeToNewLevel()
    {
        base.UpgradeToNewLevel();
        spentAmount = 0;
        // Into the record at once, as every other kind does: a game ended during the reveal keeps the zone.
        RaiseLevel();
        if (_departmentUnlockerHandler is { } gate)
        {
            gate.level = 1;
            gate.UpdateAccordingToLevel();
        }
        BeDisabled(true);
    }

    /// <summary>
    /// The gate calls it 0.3 s into the zone's reveal. A paid zone's level is in the record already; a zone opened
    /// some other way is raised and saved here.
    /// </summary>
    public void UpdateLevel()
    {
        if (currentLevel > 0) return;
        RaiseLevel();
        DataManager.Save_Data();
    }

    private void RaiseLevel()
    {
        currentLevel++;
        ManageData();
        DataManager.UpdateSchoolPricesAccToLevels();
    }

    public override void ManageData()
    {
        ref Department record = ref DataManager.School.departments![dataIndex];
        record.level = currentLevel;
        record.spentAmountOnLevelUp = spentAmount;
    }

    private IZoneGate? FindGate()
    {
        var parent = Transform.Parent;
        if (parent == null) return null;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject.GetComponentInChildren<IZoneGate>(includeInactive: true) is { } gate) return gate;
        return null;
    }
}
