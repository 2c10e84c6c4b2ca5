using SchoolGame.Facilities.Staff;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// A walking teacher task. Starting it clears both end flags of its walk (through <see cref="WalkingTask"/>), so
/// a walk that ended the other way last time does not end this one at once.
/// </summary>
public abstract class TeacherWalk : WalkingTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt DepartmentIndex = new();
    /// <summary>The tree's "TeacherTired".</summary>
    public SharedBool isTeacherTired = new();

    protected TeacherHandler? Teacher { get; private set; }

    protected override void OnAwake()
    {
        base.OnAwake();
        Teacher = SceneObject.GetComponent<TeacherHandler>();
    }

    protected void ShowShadow(bool shown)
    {
        if (Teacher?.shadowblob != null) Teacher.shadowblob.SetActive(shown);
    }
}
