namespace SchoolGame.Facilities.Library;

/// <summary>What the library reports to its two tutorials; each call does nothing outside the step it belongs to.</summary>
public interface ILibraryTutorials
{
    /// <summary>A study visit left its books; <paramref name="uncleanedSeats"/> seats now wait for clearing.</summary>
    void StudyLeftBooks(int uncleanedSeats);
    /// <summary>The player took a book from an uncleaned seat.</summary>
    void TookBookFromSeat();
    /// <summary>A student stands at the desk for the first frame.</summary>
    void StudentAtDesk(float libraryPopulation);
    /// <summary>The desk finished serving a student.</summary>
    void DeskServed();
    /// <summary>The librarian was hired live: both tutorials end.</summary>
    void LibrarianHired();
}
