using System.Numerics;
using SchoolGame.Engine.Behaviour;

namespace SchoolGame.Facilities.Staff;

// The hire and upgrade presentation once the camera has reached the teacher.
public sealed partial class TeacherHandler
{
    public static readonly Vector3 SleepingParticlesAt = new(1.25f, 0f, -0.3f);
    public static readonly Vector3 SleepingLabelAt = new(-135f, 30f, -125f);
    public static readonly Vector3 LabelAt = new(0f, 100f, 0f);

    public override void ShowUpgrade()
    {
        ShowLook();
        if (teacherLevel < 2)
        {
            SetBool(TeacherVariables.IsTeacherLocked, false);
            return;
        }
        // A sleeping teacher sits in its rest chair, so the effect and the label move to where it is.
        bool asleep = Tree?.Variable<SharedBool>(TeacherVariables.TeacherTired).Value ?? false;
        if (upgradeParticles != null)
        {
            upgradeParticles.Transform.LocalPosition = asleep ? SleepingParticlesAt : Vector3.Zero;
            upgradeParticles.Play();
        }
        if (upgradeTextContainer == null) return;
        upgradeTextContainer.LocalPosition = asleep ? SleepingLabelAt : LabelAt;
        PlayLabel();
    }
}
