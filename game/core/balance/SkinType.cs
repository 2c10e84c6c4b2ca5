namespace SchoolGame.Core;

/// <summary>The parts of a classroom that change with its look.</summary>
public enum SkinType
{
    Classroom = 0,
    ClassDesk = 1,
    ClassBoard = 2,
}
