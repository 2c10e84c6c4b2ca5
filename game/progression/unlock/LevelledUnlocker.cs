using SchoolGame.AddOns;
using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>
/// The pattern every kind of spot but the zone's follows: the spot reads its save record when the data arrives,
/// shows itself iff the record says it was shown, tells its facility the level, and on payment raises the level
/// in the record. A kind names its row of <see cref="RecordKinds"/> (its records and maximum level) and where its
/// facility is.
/// </summary>
public abstract class LevelledUnlocker : Unlocker
{
    protected IUnlockFacility? facility;
    private DataManager.DataUpdated? _onDataUpdated;

    /// <summary>The kind's row in the table of saved record kinds: its records, prices and maximum level.</summary>
    protected abstract RecordKind Records { get; }

    /// <summary>The kind's <see cref="UnlockType"/>.</summary>
    protected UnlockType Kind => Records.Kind;

    /// <summary>The record type's <c>MaximumUpgradeableLevel</c>.</summary>
    protected byte MaximumLevel => Records.MaximumLevel;

    protected void ReadRecord(out byte level, out int spent, out int total)
    {
        LevelledUnit unit = Records.Read(DataManager.School, dataIndex);
        (level, spent, total) = (unit.level, unit.spentAmountOnLevelUp, unit.totalAmountToLevelUp);
    }

    /// <summary>Writes level and spent amount; the price is the data store's to write.</summary>
    protected void WriteRecord(byte level, int spent)
    {
        // A single record is a copy: change it and store the school back (an array's element changes in place).
        School school = DataManager.School;
        LevelledUnit unit = Records.Read(school, dataIndex);
        (unit.level, unit.spentAmountOnLevelUp) = (level, spent);
        Records.Write(ref school, dataIndex, unit);
        DataManager.School = school;
    }

    /// <summary>The record's visibility flag.</summary>
    protected bool RecordVisible
    {
        get => Records.Read(DataManager.School, dataIndex).visible;
        set
        {
            School school = DataManager.School;
            LevelledUnit unit = Records.Read(school, dataIndex);
            unit.visible = value;
            Records.Write(ref school, dataIndex, unit);
            DataManager.School = school;
        }
    }

    /// <summary>The classroom's subject for classroom spots, −1 for the others.</summary>
    protected virtual int CanvasSubject => -1;

    /// <summary>The table kinds fly the camera to the spot as their level rises.</summary>
    protected virtual bool FocusOnLevelRise => false;

    /// <summary>All kinds but the classroom report a spot that cannot be shown.</summary>
    protected virtual bool ReportsIneligibility => true;

    /// <summary>The nearest facility on the spot or its parents.</summary>
    protected virtual IUnlockFacility? FindFacility() => GetComponentInParent<IUnlockFacility>(includeInactive: true);

    /// <summary>The facility the spot drives: the one found when it woke, unless the kind reaches it otherwise.</summary>
    protected virtual IUnlockFacility? Facility => facility;

    /// <summary>Tells the facility the spot's level and has it show it; the lunch staff tell two.</summary>
    protected virtual void ApplyFacilityLevel() => Facility?.ApplyUnlockLevel(currentLevel);

    /// <summary>The first facility among the children of the spot's parent, inactive ones included.</summary>
    protected IUnlockFacility? FacilityAmongSiblings()
    {
        var parent = Transform.Parent;
        if (parent == null) return null;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject.GetComponentInChildren<IUnlockFacility>(includeInactive: true) is { } found) return found;
        return null;
    }

    /// <summary>The teacher spot is driven by its office instead.</summary>
    protected virtual bool ListensToData => true;

    public override bool isVisible
    {
        get => HasData && RecordVisible;
        set
        {
            if (HasData) RecordVisible = value;
        }
    }

    // Without a live data store (a scene built for a walk test) a spot has no record to touch.
    protected static bool HasData => DataManager.Instance != null;

    protected override void Awake()
    {
        unlockType = Kind;
        facility = FindFacility();
    }

    protected override void OnEnable()
    {
        if (!ListensToData) return;
        DataManager.OnDataUpdated += _onDataUpdated ??= OnStoreDataUpdated;
        hasUpgraded = false;
        if (HasData && DataManager.Updated) RecordVisible = true;
    }

    protected override void OnDisable()
    {
        if (_onDataUpdated != null) DataManager.OnDataUpdated -= _onDataUpdated;
    }

    public void UpdateData()
    {
        ReadRecord(out byte level, out int spent, out int total);
        spentAmount = spent;
        totalAmount = total;
        currentLevel = level;
        UpdateNodeData();
        AfterDataRead();
    }

    /// <summary>Runs once the record has been read; the classroom's square takes its place for the level here.</summary>
    protected virtual void AfterDataRead() { }

    private void OnStoreDataUpdated()
    {
        if (DataIsThisScene) OnDataUpdated();
    }

    protected void OnDataUpdated()
    {
        BeforeDataRead();
        UpdateData();
        ApplyFacilityLevel();
        bool visible = RecordVisible;
        SceneObject.SetActive(visible);
        if (!visible || !CheckVisibleEligibility()) return;
        UpdateCanvas(CanvasSubject);
        ShowExtras();
    }

    /// <summary>Runs before the record is read on a data update; the classroom takes its key here.</summary>
    protected virtual void BeforeDataRead() { }

    public bool CheckVisibleEligibility()
    {
        if (currentLevel < MaximumLevel && RemainingAmount != 0) return true;
        if (ReportsIneligibility) Debugger.Log("unlocker can't be visible");
        RecordVisible = false;
        BeDisabled(false);
        return false;
    }

    public override void BeVisible()
    {
        UpdateData();
        if (!CheckVisibleEligibility()) return;
        ShowExtras();
        UpdateCanvas(CanvasSubject);
        DoFocus();
    }

    /// <summary>Whatever else shows with the spot; the janitor's arrows.</summary>
    protected virtual void ShowExtras() { }

    public override void UpgradeToNewLevel()
    {
        if (FocusOnLevelRise) Player.CameraManager.FocusOnObject(Transform, false, null);
        base.UpgradeToNewLevel();
        AfterSharedLevelRise();
        spentAmount = 0;
        currentLevel++;
        BeforeLevelApplied();
        ApplyFacilityLevel();
        ManageData();
        BeDisabled(true);
        DataManager.UpdateSchoolPricesAccToLevels();
    }


    /// <summary>Runs right after the shared first half of the level rise.</summary>
    protected virtual void AfterSharedLevelRise() { }

    /// <summary>Runs on a level rise just before the facility is given the new level.</summary>
    protected virtual void BeforeLevelApplied() { }

    public override void ManageData() => WriteRecord(currentLevel, spentAmount);
}
