using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Facilities.Tasks.Vip;

using SchoolGame.Engine.Behaviour;

/// <summary>Success while a claimed VIP is owed its class.</summary>
public sealed class VipClassOwed : Conditional
{
    protected override TaskStatus OnUpdate() => Owed ? TaskStatus.Success : TaskStatus.Failure;

    /// <summary>The VIP's ad was watched and its visit is under way.</summary>
    public static bool Owed => ClassroomVip.isVipAdWatched && ClassroomVip.Visit is { PerformingActivity: true };
}
