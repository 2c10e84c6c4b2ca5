using SchoolGame.Facilities.Cafeteria;

namespace SchoolGame.Facilities.Students;

/// <summary>The after-class draw's probes of the school's services; a service not built yet answers no.</summary>
public sealed class SchoolServices : IStudentServices
{
    public bool CafeteriaCanTake() => CafeteriaManager.Instance?.CanEnterCafeteria() ?? false;
    public bool LibraryIsOpen() => false;
    public bool ToiletCanTake(int toiletKeyId) => false;
}
