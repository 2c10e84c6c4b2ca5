namespace SchoolGame.Facilities.Students;

/// <summary>What the after-class draw asks of the cafeteria, the library and the toilets.</summary>
public interface IStudentServices
{
    bool CafeteriaCanTake();
    bool LibraryIsOpen();
    /// <summary>Block <paramref name="toiletKeyId"/> (departments 2b and 2b + 1) has room.</summary>
    bool ToiletCanTake(int toiletKeyId);
}
