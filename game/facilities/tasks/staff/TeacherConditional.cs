using SchoolGame.Facilities.Staff;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>A teacher task that does not walk: it finds its teacher when the tree wakes.</summary>
public abstract class TeacherConditional : CharacterTask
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
}
