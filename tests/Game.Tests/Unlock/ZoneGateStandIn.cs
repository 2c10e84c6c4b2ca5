using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Unlock;

/// <summary>
/// A zone gate reduced to what the zone's pay spot needs, so the spot's tests need no wing art: it shows the
/// spot while the zone is available and closed, and when the spot is paid it makes the next zone available
/// and raises the department's level a moment later, as the gate's reveal does. The art stays as built.
/// </summary>
public sealed class ZoneGateStandIn : Component, IZoneGate
{
    /// <summary>Delay of the level rise into the reveal.</summary>
    public const float LevelRiseDelay = 0.3f;

    public byte departmentKeyId { get; set; }
    public byte playerTargetLevel { get; set; } = 1;
    public byte level { get; set; }
    public DepartmentUnlocker? zoneUnlocker;
    /// <summary>The gate of the zone this one makes available.</summary>
    public ZoneGateStandIn? nextGate;

    private DataManager.DataUpdated? _onDataUpdated;
    private bool _shownOpen;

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
        if (DataManager.Instance?.SceneObject.Scene == SceneObject.Scene) InitializeDepartmentUnlocker();
    }

    public void InitializeDepartmentUnlocker()
    {
        var departments = DataManager.School.departments!;
        var record = departments[departmentKeyId];
        bool offered = record.isAvailable && departmentKeyId < departments.Length - 1;
        if (offered && record.level > 0)
        {
            level = 1;
            _shownOpen = true;
        }
        else
        {
            level = 0;
            if (zoneUnlocker != null)
            {
                zoneUnlocker.SceneObject.SetActive(offered);
                if (offered) zoneUnlocker.InitializeDepartmentUnlocker();
            }
        }
        UpdateAccordingToLevel();
    }

    public void UpdateAccordingToLevel()
    {
        if (level == 0 || _shownOpen) return;
        _shownOpen = true;
        if (nextGate != null)
        {
            DataManager.School.departments![nextGate.departmentKeyId].isAvailable = true;
            nextGate.InitializeDepartmentUnlocker();
        }
        Invoke(nameof(RaiseZoneLevel), LevelRiseDelay);
    }

    private void RaiseZoneLevel() => zoneUnlocker?.UpdateLevel();
}
