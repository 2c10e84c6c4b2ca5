using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Students;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Walks a student back from a service to its overhead point and stands there until the hallway admits it;
/// a soda can carried from the vending machine is put away after its prop delay.
/// </summary>
public sealed class MoveToOverheadHallway : WalkingTask
{
    // Designer fields (bound in the tree asset).
    public SharedBool GoingOverhead = new();
    public SharedBool Sodacan = new();
    public PropTimer SodaProp;

    protected override void OnAwake()
    {
        base.OnAwake();
        SodaProp.Clock = Time;
    }

    protected override void OnStart()
    {
        base.OnStart();
        SodaProp.Reset();
    }

    protected override TaskStatus OnUpdate()
    {
        if (Sodacan.Value && SodaProp.Timer())
        {
            Sodacan.Value = false;
            Animation?.HideSodaCan();
        }
        if (!GoingOverhead.Value)
        {
            EndWalk(true);
            return TaskStatus.Success;
        }
        return base.OnUpdate();
    }

    protected override TaskStatus OnArrived()
    {
        Animation?.PlayMovement(Speed.Value, 0f);
        return TaskStatus.Running;
    }
}
