namespace SchoolGame.Facilities.Library;

/// <summary>One study seat: its desk and its index in the desk; (-1, -1) means none.</summary>
public readonly record struct LibrarianDeskStat(int DeskIndex, int SeatIndex)
{
    public static readonly LibrarianDeskStat None = new(-1, -1);
    public bool IsNone => DeskIndex < 0 || SeatIndex < 0;
}
