namespace SchoolGame.Facilities.Classroom;

/// <summary>What the teaching area and the seats need of a hired teacher.</summary>
public interface IClassTeacher
{
    /// <summary>Seconds the teacher takes for a lesson.</summary>
    float teacherTimer { get; }
    void PlayTeaching(bool teaching);
    void PlayClipboard(bool grading);
    /// <summary>The seat the teacher graded is done.</summary>
    void DoneGrading();
}
