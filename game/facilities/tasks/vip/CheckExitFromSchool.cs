using SchoolGame.Facilities.Classroom;

namespace SchoolGame.Facilities.Tasks.Vip;

using SchoolGame.Facilities.Students;

/// <summary>The walk out of the school; once both are there the VIP ends the visit, once.</summary>
public sealed class CheckExitFromSchool : PairArrival
{
    protected override void OnPairArrived(VipStudentHandler vip) => ClassroomVip.Visit?.OnExitFromSchool();
}
