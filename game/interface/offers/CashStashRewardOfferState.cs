/*
 * Stages of the cash stash offer; a fresh field holds None.
 */
namespace SchoolGame.Interface.Offers;

public enum CashStashRewardOfferState
{
    None = 0,
    WaitingToBeVisible = 1,
    IsVisible = 2,
    IsBeingAnimated = 3,
}
