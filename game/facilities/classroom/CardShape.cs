namespace SchoolGame.Facilities.Classroom;

/// <summary>The shapes an Art card can name or paint.</summary>
public enum CardShape
{
    Circle,
    Square,
    Triangle,
    Star,
    Heart,
    Diamond,
}
