using SchoolGame.Progression;
using SchoolGame.Engine;

namespace SchoolGame.Facilities.Students;

/// <summary>
/// The draw after a class: r from 0 to 9 against the registry's half-open bands, in the order cafeteria,
/// library, toilet. A service that cannot take the student (full, closed, or not built yet) sends it on to the
/// next band and finally back to the hallway.
/// </summary>
public static class StudentDestinations
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public IStudentServices? Services;
    }

    /// <summary>The services a student may be sent to; all of them answer no until they are built.</summary>
    public static IStudentServices? Services { get => S.Services; set => S.Services = value; }

    public static StudentDestination Draw(SchoolManager bands, int r, int departmentIndex)
    {
        float d = r;
        var services = Services;
        if (services == null) return StudentDestination.Hallway;
        if (bands.CafeteriaMinProbability <= d && d < bands.CafeteriaMaxProbability && services.CafeteriaCanTake())
            return StudentDestination.Cafeteria;
        if (bands.LibraryMinProbability <= d && d < bands.LibraryMaxProbability && services.LibraryIsOpen())
            return StudentDestination.Library;
        if (bands.ToiletMinProbability <= d && d < bands.ToiletMaxProbability && services.ToiletCanTake(departmentIndex / 2))
            return StudentDestination.Toilet;
        return StudentDestination.Hallway;
    }
}
