namespace SchoolGame.Interface;

/// <summary>The school's persisted student counters, which the wallet save writes beside the cash.</summary>
public interface IStudentCounters
{
    int level1Count { get; }
    int level2Count { get; }
    int ungradedStudentCount { get; }
}
