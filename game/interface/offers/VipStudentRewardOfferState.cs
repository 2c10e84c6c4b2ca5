/*
 * Numbers the stages of a VIP offer from None to GoingBack.
 */
namespace SchoolGame.Interface.Offers;

public enum VipStudentRewardOfferState
{
    None = 0,
    WaitingToBeVisible = 1,
    WaitingToArrive = 2,
    WaitingInIdle = 3,
    PerformingActivity = 4,
    GoingBack = 5,
}
