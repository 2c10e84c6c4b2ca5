namespace SchoolGame.Core;

/// <summary>The cash lying on a station's piles; <c>cashHolders</c> is absent for a station that never held cash.</summary>
public struct CashContainer
{
    public CashHolder[]? cashHolders;
}
