namespace SchoolGame.Facilities.Tasks.Vip;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Success once "ExitClass" is set (clearing it). Otherwise Failure, or Running when it races a walk
/// (<see cref="WaitForIt"/>), so the race ends only when the VIP releases the butler.
/// </summary>
public sealed class ButtlerExitClass : Conditional
{
    public SharedBool ExitClass = new();
    public bool WaitForIt;

    protected override TaskStatus OnUpdate()
    {
        if (!ExitClass.Value) return WaitForIt ? TaskStatus.Running : TaskStatus.Failure;
        ExitClass.Value = false;
        return TaskStatus.Success;
    }
}
