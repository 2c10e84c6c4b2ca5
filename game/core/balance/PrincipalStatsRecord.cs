namespace SchoolGame.Core;

/// <summary>The stats of the principal at one level; times in seconds, speeds in units per second.</summary>
public struct PrincipalStatsRecord
{
    public float walkSpeed;
    public float teachingTime;
    public float burgerCookingTime;
    public float cupcakeCookingTime;
    public int stackCapacity;
}
