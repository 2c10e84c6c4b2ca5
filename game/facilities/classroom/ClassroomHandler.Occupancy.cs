namespace SchoolGame.Facilities.Classroom;

public sealed partial class ClassroomHandler
{
    public bool CanEnterClass() => StudnetNo < maxStudyTable && classLevel != 0 && _isAnimated && !MaxEnter && _countAdded;

    /// <summary>Takes a place; returns the 1-based seat number.</summary>
    public int StudentEnter()
    {
        int n = PlaceTaken();
        if (_vacantSeats != 0)
        {
            // A seat left by a removed student goes first; the count says nothing about which seats are free.
            int seat = System.Numerics.BitOperations.TrailingZeroCount(_vacantSeats);
            _vacantSeats &= _vacantSeats - 1;
            return seat + 1;
        }
        bool vipHere = ClassroomVip.isVipAdWatched && ClassroomVip.CurClassRoomIndex == classKeyId;
        if (!vipHere) return n;
        if (n == 3 && DepartmentId == 0)
        {
            _closedToNew = true;
            allowVip = true;
        }
        return n >= ClassroomVip.CurChairIndex + 1 ? Math.Min(n + 1, maxStudyTable) : n;
    }

    /// <summary>The student sat down at seat <paramref name="TableIndex"/>; the last one starts the lesson cycle.</summary>
    public void EnterStudent(int TableIndex)
    {
        if (Phase != ClassroomPhase.Filling) return;
        if ((uint)TableIndex >= (uint)gradingAreaInteractions.Length) return;
        gradingAreaInteractions[TableIndex].SetStudentReached(true);
        AllStudentReached();
    }

    public void AllStudentReached()
    {
        for (int i = 0; i < maxStudyTable; i++)
            if (i >= gradingAreaInteractions.Length || !gradingAreaInteractions[i].IsStudentReached) return;
        if (Phase == ClassroomPhase.Filling) EnterWaitingForLesson();
    }

    /// <summary>A student passed the classroom exit; a dismissed class takes nobody new until it is empty.</summary>
    public void ResetClass() => PlaceGivenBack(null);

    /// <summary>The VIP may come in: three students and a free seat for it, in an open room.</summary>
    public bool CanVIPEnterClass() => StudnetNo == 3 && classLevel != 0 && _isAnimated && allowVip && VipSeat >= 0;

    /// <summary>
    /// The seat the VIP takes: its own chair when that is free, else the one seat nobody holds (a seat left by a
    /// removed student goes to the next arrival, so it need not be the chair); -1 when every seat is held.
    /// </summary>
    public int VipSeat
    {
        get
        {
            int chair = ClassroomVip.CurChairIndex;
            if ((uint)chair < (uint)gradingAreaInteractions.Length && !gradingAreaInteractions[chair].HoldsPlace) return chair;
            for (int i = 0; i < gradingAreaInteractions.Length; i++)
                if (!gradingAreaInteractions[i].HoldsPlace) return i;
            return -1;
        }
    }

    /// <summary>The VIP holds a seat here: from its entry until it stands up to leave.</summary>
    public bool VipSeated
    {
        get
        {
            for (int i = 0; i < gradingAreaInteractions.Length; i++)
                if (gradingAreaInteractions[i] is { HoldsPlace: true, student.isVIP: true }) return true;
            return false;
        }
    }

    public void VIPStudentEnter()
    {
        allowVip = false;
        if (PlaceTaken() < maxStudyTable) _closedToNew = false;
    }

    public void ResetClassForVIP()
    {
        if (isStudentsAvailable) EnterFilling();
        allowVip = true;
        PlaceCountedOut();
    }

    public void ResetClassForVIP2() => PlaceCountedOut();

    /// <summary>
    /// The student of <paramref name="seat"/> is gone without passing the exit. A filling class reopens the seat
    /// for the next arrival; a dismissed one counts the student out; during a lesson the place is counted out
    /// (the seat completes its grading itself) and the class still empties.
    /// </summary>
    internal void StudentLost(GradingAreaInteraction seat)
    {
        int index = FindClassroomGradingIndex(seat);
        if (index < 0) return;
        if (seat.isLeave)
        {
            seat.isLeave = false;
            PlaceGivenBack(null);
            return;
        }
        // During a lesson cycle the place is only counted out: the seat completes its grading itself.
        if (isStudentsAvailable) PlaceCountedOut();
        else PlaceGivenBack(seat);
    }
}
