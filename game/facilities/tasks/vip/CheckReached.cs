namespace SchoolGame.Facilities.Tasks.Vip;

using SchoolGame.Facilities.Students;

/// <summary>The walk to the hallway point; once both have arrived the VIP shows its claim spot.</summary>
public sealed class CheckReached : PairArrival
{
    protected override void OnPairArrived(VipStudentHandler vip) => vip.EnableSpot();
}
