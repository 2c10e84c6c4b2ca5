namespace SchoolGame.Facilities.Cafeteria;

/// <summary>Where one cafeteria seat is in its round of use.</summary>
public enum TableState
{
    Unavailable = 0,
    Available = 1,
    Reserved = 2,
    Eating = 3,
    Uncleaned = 4,
}
