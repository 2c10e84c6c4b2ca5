namespace SchoolGame.Facilities.Tasks.Staff;

/// <summary>The librarian's jobs and the order it tries them in.</summary>
public static class LibrarianJobs
{
    public const int None = -1;
    public const int ClearSeats = 0;
    public const int ServeDesk = 1;
    public const int ShelveDeskBooks = 2;

    /// <summary>
    /// The first available job in the cycle that starts after <paramref name="last"/>: after 0 try 1, 2, 0; after 1
    /// try 2, 0, 1; after 2 or none try 0, 1, 2. -1 when none is available.
    /// </summary>
    public static int Next(int last, bool seats, bool desk, bool books)
    {
        int first = last is ClearSeats or ServeDesk ? last + 1 : ClearSeats;
        for (int k = 0; k < 3; k++)
        {
            int job = (first + k) % 3;
            if (job == ClearSeats ? seats : job == ServeDesk ? desk : books) return job;
        }
        return None;
    }
}
