namespace SchoolGame.Core;

/// <summary>The stats of a student at one level; times in seconds, speeds in units per second.</summary>
public struct StudentStatsRecord
{
    public float walkSpeed;
    public float minAssignmentTime;
    public float maxAssignmentTime;
    public float eatingTime;
}
