using System.Collections;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Staff;

/// <summary>
/// A department's teacher office, bought once on its unlock spot. Opening it reveals the room (at once while the
/// saved school loads, else with a camera visit), activates the teacher and wakes the teacher's spot, which
/// then drives the teacher's level.
/// </summary>
public sealed class TeacherOfficeHandler : Component, ITeacherOfficeHandler, IUnlockFacility
{
    // Designer fields.
    /// <summary>Index of the office's record; the teacher gets the same.</summary>
    public int keyId;
    /// <summary>Shown while the office is closed.</summary>
    public SceneObject? roof;
    /// <summary>Furniture that rises when the office opens.</summary>
    public Transform? popables;
    public SceneObject? door;
    public Transform? focusPoint;
    /// <summary>0 closed, 1 open; written by the office's unlock spot.</summary>
    public byte level;
    public CoffeeHandler? _coffeeHandler;
    public TeacherHandler? _teacherHandler;
    public TeacherUnlocker? _teacherUnlocker;
    /// <summary>Seconds of the opening animation.</summary>
    public float popUpDuration = 1f;

    public bool isUnlocked { get; private set; }
    byte ITeacherOfficeHandler.keyId => (byte)keyId;

    private System.Action? _onFocusReached;

    protected override void Awake()
    {
        if (_teacherUnlocker != null) _teacherUnlocker.SceneObject.SetActive(false);
    }

    public void ApplyUnlockLevel(byte newLevel)
    {
        level = newLevel;
        UpdateAccordingToLevel();
    }

    public void UpdateAccordingToLevel()
    {
        isUnlocked = level != 0;
        var teacher = _teacherHandler ?? _coffeeHandler?._TeacherHandler;
        if (teacher != null)
        {
            var p = teacher.Transform.LocalPosition;
            teacher.Transform.LocalPosition = new System.Numerics.Vector3(p.X, 0f, p.Z);
        }

        if (level == 1) Open();
        else if (level > 1) Debugger.LogError("Teacher office level unexpectedly upgraded");
        else
        {
            roof?.SetActive(true);
            door?.SetActive(true);
            popables?.SceneObject.SetActive(false);
        }
        if (level == 0 || teacher == null) return;

        teacher.keyId = keyId;
        teacher.SceneObject.SetActive(true);
        _teacherUnlocker?.OverrideAwake();
    }

    private void Open()
    {
        if (door != null && !door.IsDestroyed) door.Destroy();
        if (FacilityOpening.Instant || focusPoint == null)
        {
            if (roof != null && !roof.IsDestroyed) roof.Destroy();
            popables?.SceneObject.SetActive(true);
            return;
        }
        // The furniture group is placed in world space: only its height sinks.
        popables?.SceneObject.SetActive(true);
        FacilityOpening.Sink(popables);
        FacilityOpening.Visit(focusPoint, _onFocusReached ??= OnFocusReached);
    }

    private void OnFocusReached() => StartRoutine(Reveal());

    private IEnumerator Reveal()
    {
        yield return FacilityOpening.FoldRoofAndRise(roof, popables, popUpDuration, destroyRoof: true);
        CameraManager.CheckForNextTransitions();
    }
}
