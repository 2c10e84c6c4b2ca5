namespace SchoolGame.Core.Balance.Cafeteria;

/// <summary>The stats of the lunch lady at one level; times in seconds, speeds in units per second.</summary>
public struct LunchladyStatsRecord
{
    public float walkSpeed;
    public float burgerCookingTime;
    public float cupcakeCookingTime;
    public int stackCapacity;
}
