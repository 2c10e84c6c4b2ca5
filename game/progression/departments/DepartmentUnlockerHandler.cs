using System.Globalization;
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Tweens;
using SchoolGame.Engine.UI;
using SchoolGame.Player;

namespace SchoolGame.Progression;

/// <summary>
/// The gate of a department's zone. A zone is available when its record says so, visible once the player has
/// reached <see cref="playerTargetLevel"/>, and open at <see cref="level"/> 1. The gate shows the sign with the
/// target level, or the zone's pay spot, or the open zone; paying the spot plays the reveal, which makes the
/// neighbouring zones available and opens the hallway to students. While the game is loading, and whenever an
/// open zone is applied again, the final state is set at once.
///
/// The gate listens to the data-updated event itself: it subscribes once when it wakes and unsubscribes when it
/// is destroyed, so a reloaded scene never calls a gate of the scene before.
/// </summary>
public sealed partial class DepartmentUnlockerHandler : Component, ITriggerAble, IZoneGate
{
    /// <summary>The player level that makes the zone visible and lets it be bought.</summary>
    public byte playerTargetLevel;
    /// <summary>The department's index in the saved departments and in the registry.</summary>
    public byte departmentKeyId;
    /// <summary>The sign shown before the zone is offered.</summary>
    public SceneObject? beforeOpening;
    /// <summary>World-space message shown while the player stands at the gate.</summary>
    public RectTransform? zoneMessage;
    /// <summary>The message's scale when shown.</summary>
    public float zoneMessageShownScale = 1f;
    /// <summary>Texts showing the target level.</summary>
    public UiText? unlockerStarLevel;
    public UiText? starLevel;
    /// <summary>Shows "REACH LEVEL {0} TO UNLOCK".</summary>
    public UiText? popupLevel;
    /// <summary>The zone's pay spot; when unset, the one among the children of the gate's parent.</summary>
    public IZonePaySpot? zoneUnlocker;
    /// <summary>The zone's building and hallway art, both laid out to sit at the world origin once revealed.</summary>
    public SceneObject? nextDepartmentMain;
    public SceneObject? nextDepartmentHallwayMain;
    /// <summary>Outer walls closing the school before this zone.</summary>
    public SceneObject? oldOuterWalls;
    /// <summary>Outer walls around the opened zone.</summary>
    public SceneObject? newOuterWalls;
    /// <summary>The wall blocking the way in, and its prop.</summary>
    public SceneObject? zoneBlockWall;
    public SceneObject? zoneBlockWallProp;
    /// <summary>Further art of the closed zone; a box collider on one is switched with it.</summary>
    public SceneObject[] zoneBlockedObjects = [];
    /// <summary>The time unit of the reveal, in seconds.</summary>
    public float popUpDuration = 1f;
    /// <summary>Departments made available when this zone opens, and their gates in the same order.</summary>
    public byte[] nextDepartmentIndex = [];
    public DepartmentUnlockerHandler[] departmentUnlocker = [];
    /// <summary>Writes the level texts when the scene starts.</summary>
    public bool justUpdate;

    /// <summary>0 closed, 1 open; the pay spot sets 1 when it is paid.</summary>
    public byte level;

    private const string ReachLevelFormat = "REACH LEVEL {0} TO UNLOCK";
    private const float MessageTime = 0.2f;
    private const float NewZoneDelay = 0.3f;

    private bool _isTriggered;
    private bool _isUnlocked;
    private float _initialOuterWallYPos;
    private bool _subscribed;
    // The open zone is on screen (shown at once or being revealed); applying it again must not replay the reveal.
    private bool _shownOpen;

    public bool IsUnlocked => _isUnlocked;

    byte IZoneGate.departmentKeyId => departmentKeyId;
    byte IZoneGate.playerTargetLevel => playerTargetLevel;
    byte IZoneGate.level { get => level; set => level = value; }

    protected override void Awake()
    {
        if (_subscribed) return;
        DataManager.OnDataUpdated += OnDataUpdated;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        DataManager.OnDataUpdated -= OnDataUpdated;
        _subscribed = false;
    }

    protected override void Start()
    {
        if (justUpdate) WriteLevelTexts();
    }

    public void OnDataUpdated() => InitializeDepartmentUnlocker();

    /// <summary>The player reached the target level: the zone becomes visible.</summary>
    public void UpdateUnlocker()
    {
        Department[] records = DataManager.School.departments!;
        records[departmentKeyId].isVisible = true;
        InitializeDepartmentUnlocker();
    }

    /// <summary>Shows the zone as its record says.</summary>
    public void InitializeDepartmentUnlocker()
    {
        Department[] records = DataManager.School.departments!;
        ref Department record = ref records[departmentKeyId];
        // A player already at the target level (a level skipped, or a target lowered since) must not be told to reach it.
        if (!record.isVisible && Prefs.UserLev >= playerTargetLevel) record.isVisible = true;
        // The last record only closes the list: its zone never opens.
        bool opens = departmentKeyId < records.Length - 1;

        if (opens && record.level > 0)
        {
            level = 1;
        }
        else if (opens && record.isAvailable && record.isVisible)
        {
            level = 0;
            _isTriggered = false;
            zoneMessage?.Transform.DoKill();
            if (zoneMessage != null) zoneMessage.Transform.LocalScale = Vector3.Zero;
            ShowPaySpot();
            if (beforeOpening != null) beforeOpening.Transform.LocalScale = Vector3.Zero;
        }
        else if (record.isAvailable)
        {
            level = 0;
            beforeOpening?.SetActive(true);
            WriteLevelTexts();
        }
        else
        {
            level = 0;
        }
        UpdateAccordingToLevel();
    }

    /// <summary>Shows <see cref="level"/>: at once while loading or when already open, else the reveal of a newly opened zone.</summary>
    public void UpdateAccordingToLevel()
    {
        _isUnlocked = level != 0;
        if (_isUnlocked) HideLock();
        if (_isUnlocked && SchoolManager.Instance is { } school && departmentKeyId < school.departmentManagers.Length)
            DepartmentRewardPoints.AddRewardPointsForDepartment(school.departmentManagers[departmentKeyId].subjectType);

        if (SplashScreenManager.isLoading || (_isUnlocked && _shownOpen))
        {
            ApplyAtOnce(_isUnlocked);
            return;
        }
        if (_isUnlocked) PlayReveal();
    }

    /// <summary>The reveal's last step: the way in opens, the hallway takes students, the record reaches level 1.</summary>
    public void NewZoneUnlocked()
    {
        zoneBlockWall?.SetActive(!_isUnlocked);
        if (SchoolManager.Instance is { } school && departmentKeyId < school.hallwaySystems.Length
            && school.hallwaySystems[departmentKeyId] is { } hallway)
        {
            hallway._currentLevel = 1;
            hallway.UpdateOnUnlock();
        }
        FindPaySpot()?.UpdateLevel();
    }

    public void TriggerEnter(SceneObject obj) { }

    public void TriggerStay(SceneObject obj)
    {
        // The lock tells the player to reach the level: only while he is below it, and never at an open zone.
        if (!ShowsLock)
        {
            HideLock();
            return;
        }
        if (!PlayerController.IsStop || _isTriggered) return;
        _isTriggered = true;
        zoneMessage?.Transform.DoScale(zoneMessageShownScale, MessageTime);
    }

    public void TriggerExit(SceneObject obj) => HideLock();

    private bool ShowsLock => !_isUnlocked && Prefs.UserLev < playerTargetLevel && IsAvailable();

    private void HideLock()
    {
        if (!_isTriggered) return;
        _isTriggered = false;
        zoneMessage?.Transform.DoScale(0f, MessageTime);
    }

    private bool IsAvailable()
    {
        if (DataManager.Instance == null || !DataManager.Updated) return false;
        Department[]? records = DataManager.School.departments;
        return records != null && departmentKeyId < records.Length && records[departmentKeyId].isAvailable;
    }

    private void WriteLevelTexts()
    {
        string target = playerTargetLevel.ToString(CultureInfo.InvariantCulture);
        if (unlockerStarLevel != null) unlockerStarLevel.Text = target;
        if (starLevel != null) starLevel.Text = target;
        if (popupLevel != null) popupLevel.Text = string.Format(CultureInfo.InvariantCulture, ReachLevelFormat, playerTargetLevel);
    }

    private IZonePaySpot? FindPaySpot() =>
        zoneUnlocker ?? Transform.Parent?.SceneObject.GetComponentInChildren<IZonePaySpot>(includeInactive: true);

    private void ShowPaySpot()
    {
        var spot = FindPaySpot();
        if (spot == null) return;
        if (spot is Component component)
        {
            component.Enabled = true;
            component.SceneObject.SetActive(true);
            CameraManager.FocusOnObject(component.Transform, false, null);
        }
        spot.InitializeDepartmentUnlocker();
    }

    /// <summary>The final state of the zone, without animation.</summary>
    private void ApplyAtOnce(bool open)
    {
        _shownOpen = open;
        SceneObject.SetActive(!open);
        nextDepartmentMain?.SetActive(open);
        nextDepartmentHallwayMain?.SetActive(open);
        newOuterWalls?.SetActive(open);
        oldOuterWalls?.SetActive(!open && Prefs.UserLev >= playerTargetLevel - 1);
        zoneBlockWall?.SetActive(!open);
        zoneBlockWallProp?.SetActive(!open);
        for (int i = 0; i < zoneBlockedObjects.Length; i++)
        {
            var blocked = zoneBlockedObjects[i];
            if (blocked == null) continue;
            blocked.SetActive(!open);
            if (blocked.GetComponent<BoxCollider>() is { } box) box.Enabled = !open;
        }
    }
}
