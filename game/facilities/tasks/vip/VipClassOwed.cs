namespace SchoolGame.Facilities.Tasks.Vip;

using SchoolGame.Engine.Behaviour;

/// <summary>Success while a claimed VIP is owed its class.</summary>
public sealed class VipClassOwed : Conditional
{
    protected override TaskStatus OnUpdate() => VipClassVisit.Owed ? TaskStatus.Success : TaskStatus.Failure;
}
