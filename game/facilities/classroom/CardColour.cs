namespace SchoolGame.Facilities.Classroom;

/// <summary>The colours an answer card can name or paint; the desktop gives each its shade.</summary>
public enum CardColour
{
    Red,
    Blue,
    Green,
    Yellow,
    Orange,
    Purple,
    Pink,
    Brown,
    Black,
    White,
    LightBlue,
}
