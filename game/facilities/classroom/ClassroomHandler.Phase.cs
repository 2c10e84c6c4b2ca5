using SchoolGame.AddOns;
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
        LogPhase();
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
        LogPhase();
    }

    private void EnterLesson()
    {
        if (Phase != ClassroomPhase.WaitingForLesson) return;
        Phase = ClassroomPhase.Lesson;
        LogPhase();
    }

    /// <summary>The board's lesson is over: the seats are graded now.</summary>
    public void LessonOver()
    {
        if (Phase is not (ClassroomPhase.WaitingForLesson or ClassroomPhase.Lesson)) return;
        Phase = ClassroomPhase.Grading;
        // A VIP visit claimed before this lesson ended leaves this class to its graders; only a class whose
        // lesson was already over at the claim is cleared for the VIP.
        if (ClearsForVip)
            for (int i = 0; i < gradingAreaInteractions.Length; i++) gradingAreaInteractions[i].classCleared = GradingAreaInteraction.VipCleared;
        LogPhase();
    }

    /// <summary>The VIP's classroom during a claimed visit (seats waiting there are graded without a grader).</summary>
    internal bool ClearsForVip => DepartmentId == 0 && ClassroomVip.isVipAdWatched && ClassPosition == ClassroomVip.CurClassRoomIndex;

    /// <summary>The class waits for its graders; a class cleared for the VIP is graded and dismissed then.</summary>
    internal bool AwaitsGraders => Phase == ClassroomPhase.Grading;

    private void EnterDismissing()
    {
        _isQuestionAssigned = false;
        Phase = ClassroomPhase.Dismissing;
        bellHandler?.RingBell();
        teachingAreaInteraction?.SceneObject.SetActive(false);
        Department?.RemoveClassroomFromQueue(ClassPosition);
        for (int i = 0; i < gradingAreaInteractions.Length; i++) gradingAreaInteractions[i].Dismiss();
        LogPhase();
        if (StudnetNo == 0) EnterFilling();
    }

    private static readonly string[] PhaseNames = ["filling", "waiting for the lesson", "lesson", "grading", "dismissing"];
    private static readonly string[] BoardStates = ["free", "the principal's", "a teacher's"];
    private readonly char[] _line = new char[256];

    /// <summary>One line for the log and the developer panel: phase, places, board and seats.</summary>
    public string Describe() => new(DescribeLine());

    /// <summary>The same line in the room's own buffer, valid until the next call.</summary>
    public ReadOnlySpan<char> DescribeLine()
    {
        var line = new RoomLine(_line);
        // Rooms of different departments share their names: the school-wide key tells them apart.
        line.Append(SceneObject.Name);
        line.Append(" #");
        line.Append(classKeyId);
        line.Append(": ");
        line.Append(PhaseNames[(int)Phase]);
        line.Append(", ");
        line.Append(StudnetNo);
        line.Append('/');
        line.Append(maxStudyTable);
        line.Append(" places");
        if (MaxEnter) line.Append(", closed to new");
        if (teachingAreaInteraction is { } area)
        {
            line.Append("; board ");
            line.Append(area.SceneObject.ActiveSelf ? BoardStates[(int)area._teachingAreaState] : "off");
            if (area.assessmentDone) line.Append(", lesson over");
        }
        line.Append("; seats");
        for (int i = 0; i < gradingAreaInteractions.Length; i++)
        {
            line.Append(' ');
            gradingAreaInteractions[i].DescribeMark(ref line);
        }
        return _line.AsSpan(0, line.Length);
    }

    // Every change of phase goes to the development log as the room's line.
    private void LogPhase()
    {
        if (Extensions.InsideEditor) Debugger.Log($"{DescribeLine()}");
    }
}
