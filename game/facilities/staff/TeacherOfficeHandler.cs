using System.Collections;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;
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

    public const float RiseHeight = 0.3f;
    public const float UnderGround = -3.5f;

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
        if (SplashScreenManager.isLoading || focusPoint == null)
        {
            if (roof != null && !roof.IsDestroyed) roof.Destroy();
            popables?.SceneObject.SetActive(true);
            return;
        }
        if (popables != null)
        {
            popables.SceneObject.SetActive(true);
            // Only the height: the furniture group is placed in world space, so its local x and z are not 0.
            var p = popables.LocalPosition;
            popables.LocalPosition = new System.Numerics.Vector3(p.X, UnderGround, p.Z);
        }
        CameraManager.FocusOnObject(focusPoint, true, _onFocusReached ??= OnFocusReached);
    }

    private void OnFocusReached() => StartRoutine(Reveal());

    private IEnumerator Reveal()
    {
        if (roof != null && !roof.IsDestroyed)
        {
            roof.SetActive(true);
            roof.Transform.DoScaleX(0f, popUpDuration);
            yield return Wait.ForSeconds(popUpDuration);
            roof.Destroy();
        }
        if (popables != null)
        {
            popables.DoLocalMoveY(RiseHeight, 0.75f * popUpDuration);
            yield return Wait.ForSeconds(0.75f * popUpDuration);
            popables.DoLocalMoveY(0f, 0.25f * popUpDuration);
            yield return Wait.ForSeconds(0.25f * popUpDuration);
        }
        CameraManager.CheckForNextTransitions();
    }
}
