using SchoolGame.Engine;
using SchoolGame.Progression;

namespace SchoolGame.SchoolScene;

/// <summary>
/// Stands in for the teacher office until the office facility lands: it keeps the office's teacher spot hidden
/// while the office is closed and hands it its record once the office is open, as the office will.
/// </summary>
public sealed class TeacherOfficeStandIn : Component, IUnlockFacility
{
    public TeacherUnlocker? teacherUnlocker;

    public void ApplyUnlockLevel(byte level)
    {
        if (teacherUnlocker == null) return;
        if (level == 0) teacherUnlocker.SceneObject.SetActive(false);
        else teacherUnlocker.OverrideAwake();
    }
}
