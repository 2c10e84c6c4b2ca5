namespace SchoolGame.Facilities.Classroom;

/// <summary>Where a classroom is in its lesson cycle.</summary>
public enum ClassroomPhase : byte
{
    /// <summary>Students take seats one by one.</summary>
    Filling,
    /// <summary>Every seat is taken and sat in; the board waits for the player or a teacher.</summary>
    WaitingForLesson,
    /// <summary>The lesson runs and the students work on their assessments.</summary>
    Lesson,
    /// <summary>The lesson is over; the seats are graded one by one.</summary>
    Grading,
    /// <summary>The bell rang; nobody new comes in until the last student has passed the door.</summary>
    Dismissing,
}
