namespace SchoolGame.Facilities.Classroom;

/// <summary>The questions of one class level.</summary>
public struct AssessmentLevels
{
    public Assessment[] assessments;
}
