using SchoolGame.Facilities.Classroom;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Vip;

using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Students;

/// <summary>
/// A walk of the VIP pair to a point: on arrival "Reached" is set and the butler is done; the VIP, on a later
/// tick, waits for its butler and then does <see cref="OnPairArrived"/>.
/// </summary>
public abstract class PairArrival : WalkingTask
{
    public SharedBool Reached = new();
    protected VipStudentHandler? Vip { get; private set; }

    protected override void OnAwake()
    {
        base.OnAwake();
        Vip = SceneObject.GetComponent<VipStudentHandler>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        Reached.Value = false;
    }

    protected override TaskStatus OnArrived()
    {
        if (!Reached.Value)
        {
            Reached.Value = true;
            return Vip == null ? TaskStatus.Success : TaskStatus.Running;
        }
        if (Vip == null) return TaskStatus.Success;
        if (ClassroomVip.Visit is { } visit && !visit.ButlerReached()) return TaskStatus.Running;
        OnPairArrived(Vip);
        return TaskStatus.Success;
    }

    /// <summary>Both stand at their points: the VIP's next step.</summary>
    protected abstract void OnPairArrived(VipStudentHandler vip);
}
