using SchoolGame.Facilities.Library;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Students;

/// <summary>The school's answers to the after-class draw; a facility not built yet answers no.</summary>
public sealed class StudentServices : IStudentServices
{
    public bool CafeteriaCanTake() => false;

    public bool LibraryIsOpen() => LibraryManager.Instance?.IsLibraryUnlocked() ?? false;

    public bool ToiletCanTake(int toiletKeyId) => SchoolManager.Instance?.Toilet(toiletKeyId)?.CanGoToToilet() ?? false;
}
