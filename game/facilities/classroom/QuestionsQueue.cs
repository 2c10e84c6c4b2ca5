namespace SchoolGame.Facilities.Classroom;

/// <summary>The rotation of one level's question indexes; the front is the next class's question.</summary>
public struct QuestionsQueue
{
    public Queue<byte> QuestionQueue;
}
