namespace SchoolGame.Facilities.Library;

/// <summary>A study seat or computer table: free, promised to a student, or left with books on it.</summary>
public enum SeatStatus
{
    Available = 0,
    Reserved = 1,
    Uncleaned = 2,
}
