namespace SchoolGame.Core;

/// <summary>The stats of a janitor (the librarian reads it too) at one level; times in seconds, speeds in units per second.</summary>
public struct JanitorStatsRecord
{
    public float walkSpeed;
    public int stackCapacity;
}
