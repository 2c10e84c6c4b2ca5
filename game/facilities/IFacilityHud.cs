using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Facilities;

/// <summary>What the classrooms and the staff ask of the HUD, which is built on them. The HUD sets itself as
/// <see cref="FacilityHud.Hud"/> when it wakes; with none in the scene every call is skipped.</summary>
public interface IFacilityHud
{
    void FlyStars(int count, Vector3 wPos, StarsCollectionReasons starsCollectionReason);
    /// <summary>Stars earned now that fly later (a new room's): a game closed in between keeps them.</summary>
    void PromiseStars(int count);
    /// <summary>Flies stars promised earlier.</summary>
    void FlyPromisedStars(int count, Vector3 wPos, StarsCollectionReasons reason);
    /// <summary>Opens the skin choice of an upgraded classroom; false when it cannot.</summary>
    bool OpenClassSkinSelectionPanel(byte keyId, byte departmentIndex);
    /// <summary>The screen flashes red for a wrong verdict.</summary>
    void ShowRedFlasher();
    /// <summary>The grading clipboard is up (the sleeping-teacher indicator makes way for it) or down.</summary>
    void ShowClipboard(bool shown);
    /// <summary>A teacher fell asleep (true) or woke: the indicator slides and the counter redraws.</summary>
    void TeacherSlept(Transform teacherTransform, bool slept);
    void UpdateTeacherSleepingCounter(bool increase);
    /// <summary>The sleeping-teacher indicator's last slide has ended on the screen.</summary>
    bool SleepingIconReached { get; }
}
