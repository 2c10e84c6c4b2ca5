namespace SchoolGame.Core;

/// <summary>The stats of a teacher at one level; times in seconds, speeds in units per second.</summary>
public struct TeacherStatsRecord
{
    public float walkSpeed;
    public float teachingTime;
    public float gradingTime;
    public float sleepTime;
}
