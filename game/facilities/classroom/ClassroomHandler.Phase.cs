using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Facilities.Classroom;

// The lesson cycle has one phase; every change of it, and of the counters and flags that read it, is made here.
public sealed partial class ClassroomHandler
{
    public ClassroomPhase Phase { get; private set; }

    /// <summary>The class is full and its lesson cycle runs.</summary>
    public bool isStudentsAvailable => Phase is ClassroomPhase.WaitingForLesson or ClassroomPhase.Lesson or ClassroomPhase.Grading;

    /// <summary>Seats taken.</summary>
    public int StudnetNo { get; private set; }

    /// <summary>Takes nobody new: the class filled (or its last places are the VIP's), or it is emptying.</summary>
    public bool MaxEnter => Phase != ClassroomPhase.Filling || _closedToNew;

    // Filling only: the last place was taken.
    private bool _closedToNew;

    // A seat was taken; returns the new count.
    private int PlaceTaken()
    {
        int old = StudnetNo;
        StudnetNo = Math.Min(old + 1, maxStudyTable);
        if (old + 1 >= maxStudyTable) _closedToNew = true;
        return StudnetNo;
    }

    private void PlaceCountedOut()
    {
        if (StudnetNo > 0) StudnetNo--;
    }

    // A place was given back at the door. An emptied dismissed class fills again; a seat given back while the
    // class fills goes to the next arrival (the class must not close on the students already sitting).
    internal void PlaceGivenBack(GradingAreaInteraction? seat)
    {
        PlaceCountedOut();
        if (Phase == ClassroomPhase.Dismissing && StudnetNo == 0) EnterFilling();
        else if (Phase == ClassroomPhase.Filling && seat != null) PlaceReopened(seat);
    }

    // The place of a student gone while the class fills opens to the next arrival.
    private void PlaceReopened(GradingAreaInteraction seat)
    {
        int index = FindClassroomGradingIndex(seat);
        if (index < 0) return;
        seat.SetStudentReached(false);
        _vacantSeats |= 1 << index;
        _closedToNew = false;
    }

    private void EnterFilling()
    {
        Phase = ClassroomPhase.Filling;
        _closedToNew = false;
    }

    // Every seat is sat in: the class waits for its lesson and is listed for the teachers.
    private void EnterWaitingForLesson()
    {
        TempClassLevel = classLevel;
        // A new cycle: what the seats showed of the last one (graded, dismissed) is over.
        for (int i = 0; i < gradingAreaInteractions.Length; i++) gradingAreaInteractions[i].BeginCycle();
        Phase = ClassroomPhase.WaitingForLesson;
        Department?.AddClassroomToQueue(ClassPosition);
        TutorialManager.TeachingInteraction();
        teachingAreaInteraction?.SceneObject.SetActive(true);
    }

    private void EnterLesson()
    {
        if (Phase == ClassroomPhase.WaitingForLesson) Phase = ClassroomPhase.Lesson;
    }

    /// <summary>The board's lesson is over: the seats are graded now.</summary>
    public void LessonOver()
    {
        if (Phase is ClassroomPhase.WaitingForLesson or ClassroomPhase.Lesson) Phase = ClassroomPhase.Grading;
    }

    private void EnterDismissing()
    {
        _isQuestionAssigned = false;
        Phase = ClassroomPhase.Dismissing;
        bellHandler?.RingBell();
        teachingAreaInteraction?.SceneObject.SetActive(false);
        Department?.RemoveClassroomFromQueue(ClassPosition);
        for (int i = 0; i < gradingAreaInteractions.Length; i++) gradingAreaInteractions[i].Dismiss();
        if (StudnetNo == 0) EnterFilling();
    }

    /// <summary>One line for the log and the developer panel: phase, places, board and seats.</summary>
    public string Describe()
    {
        var text = new System.Text.StringBuilder(96);
        text.Append(SceneObject.Name).Append(": ").Append(Phase).Append(", ").Append(StudnetNo).Append('/').Append(maxStudyTable).Append(" places");
        if (MaxEnter) text.Append(", closed to new");
        var area = teachingAreaInteraction;
        if (area != null)
            text.Append("; board ").Append(area.SceneObject.ActiveSelf ? area._teachingAreaState.ToString() : "off").Append(area.assessmentDone ? " done" : "");
        text.Append("; seats");
        for (int i = 0; i < gradingAreaInteractions.Length; i++) text.Append(' ').Append(gradingAreaInteractions[i].DescribeMark());
        return text.ToString();
    }
}
