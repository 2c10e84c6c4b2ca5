namespace SchoolGame.Facilities.Classroom;

/// <summary>One question: the pictures of its right and wrong answers (sprite names, see <see cref="AnswerCard"/>).</summary>
public struct Assessment
{
    public string[] correctAnswers;
    public string[] incorrectAnswers;
}
