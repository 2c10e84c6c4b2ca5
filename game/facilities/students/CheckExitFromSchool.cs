/*
 * Ends the walk out of the school: an ordinary student succeeds on the first OnArrived, while a
 * VIP stays Running until VipStudentManager reports its butler there, and only then closes the
 * visit.
 */
using SchoolGame.Offers;

namespace SchoolGame.Facilities.Tasks;

using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Students;

/// <summary>The walk out of the school; the VIP waits there for its butler and then ends the visit, once.</summary>
public sealed class CheckExitFromSchool : WalkingTask
{
    public SharedBool Reached = new();
    private VipStudentHandler? _vip;

    protected override void OnAwake()
    {
        base.OnAwake();
        _vip = SceneObject.GetComponent<VipStudentHandler>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Cleared on every start: a value left true would make OnArrived skip its first-arrival
        // branch and ask for the butler at once.
        Reached.Value = false;
    }

    protected override TaskStatus OnArrived()
    {
        if (!Reached.Value)
        {
            Reached.Value = true;
            return _vip == null ? TaskStatus.Success : TaskStatus.Running;
        }
        if (_vip == null) return TaskStatus.Success;
        if (!VipStudentManager.ButlerReached()) return TaskStatus.Running;
        VipStudentManager.OnExitFromSchool();
        return TaskStatus.Success;
    }
}
