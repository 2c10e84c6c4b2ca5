using SchoolGame.Facilities.Library;

namespace SchoolGame.Facilities.Students;

/// <summary>The after-class draw's view of the built services; a service not built yet answers no.</summary>
public sealed class SchoolServices : IStudentServices
{
    public bool CafeteriaCanTake() => false;

    public bool LibraryIsOpen() => LibraryManager.Instance?.IsLibraryUnlocked() ?? false;

    public bool ToiletCanTake(int toiletKeyId) => false;
}
