namespace SchoolGame.Facilities.Classroom;

/// <summary>What a card picture shows: a subject's board, or a student's answer in one of the subjects.</summary>
public enum AnswerCardKind
{
    Board,
    Maths,
    Art,
    English,
    Geography,
}
