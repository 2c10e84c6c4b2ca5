namespace SchoolGame.Facilities.Library;

/// <summary>The answer of the visit decision.</summary>
public struct StudentTask
{
    public StudentTaskStatus studentTaskStatus;
    public int bookShelfIndex;
    public int computerSeatIndex;
    public int bookCount;
    public LibrarianDeskStat librarianDeskStat;
    /// <summary>The seat or table is still in use: the student must wait for it.</summary>
    public bool isReservedStudent;

    public static StudentTask NoVisit
    {
        get
        {
            var t = new StudentTask();
            t.Reset();
            return t;
        }
    }

    public void Reset()
    {
        studentTaskStatus = StudentTaskStatus.None;
        bookShelfIndex = computerSeatIndex = bookCount = -1;
        librarianDeskStat = LibrarianDeskStat.None;
        isReservedStudent = false;
    }
}
