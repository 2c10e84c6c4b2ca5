/*
 * Stages of the power-up offer; a fresh field holds None.
 */
namespace SchoolGame.Interface.Offers;

public enum PowerUpRewardOfferState
{
    None = 0,
    WaitingToBeVisible = 1,
    IsVisible = 2,
    IsInUse = 3,
}
