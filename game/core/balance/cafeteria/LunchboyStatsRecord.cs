namespace SchoolGame.Core.Balance.Cafeteria;

/// <summary>The stats of the lunch boy at one level; times in seconds, speeds in units per second.</summary>
public struct LunchboyStatsRecord
{
    public float walkSpeed;
    public int stackCapacity;
}
