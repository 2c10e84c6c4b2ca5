namespace SchoolGame.Facilities.Library;

/// <summary>What the visit decision sends a student to do.</summary>
public enum StudentTaskStatus
{
    None = 0,
    StudyAtTable = 1,
    StudyAtComputer = 2,
    TakeBook = 3,
}
