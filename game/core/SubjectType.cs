namespace SchoolGame.Core;

/// <summary>One department per subject; the value is the department's index.</summary>
public enum SubjectType
{
    Maths = 0,
    Art = 1,
    English = 2,
    Geography = 3,
}
