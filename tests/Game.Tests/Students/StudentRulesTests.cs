/*
 * Checks which admission queue point a student joins, what releasing a point does when no student
 * is queued, and where a student goes after class. Each test builds its own GameHost and puts the
 * component it needs on a bare scene object, so no student has to walk. The draw tests pass the
 * numbers 0 to 9 straight to StudentDestinations.Draw instead of rolling them.
 * StudentDestinations.Services is static, so the test that replaces it must put the previous value
 * back.
 */
using SchoolGame.Engine;
using SchoolGame.Facilities.Admission;
using SchoolGame.Facilities.Students;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Students;

public sealed class StudentRulesTests
{
    [Theory]
    // Four admission points, front first, 'x' taken.
    [InlineData("....", 0)]
    [InlineData(".x..", 2)]
    [InlineData(".x.x", -1)]
    [InlineData("x...", 1)]
    public void The_admission_queue_is_joined_at_the_first_point_with_a_free_tail(string pattern, int expected)
    {
        using var game = new GameHost();
        var points = new AdmissionDeskQueue[pattern.Length];
        // Character i of the pattern sets point i, so ".x.." takes point 1 only.
        for (int i = 0; i < points.Length; i++)
            points[i] = new AdmissionDeskQueue { admissionDeskQueue = game.Scene.CreateObject("Q" + i), isPointAcquired = pattern[i] == 'x' };
        var reception = game.Scene.CreateObject("Reception").AddComponent<ReceptionistHandler>(r => r.AdmissionDeskQueues = points);

        // The answer is the point behind the last taken one, not the first free one: ".x.." gives
        // 2 although point 0 is free, and ".x.x" gives -1 because the last point is taken.
        Assert.Equal(expected, reception.GetFirstQueuePointIndex());
    }

    [Fact]
    public void Releasing_the_front_point_of_an_empty_admission_queue_logs_and_removes_nothing()
    {
        using var game = new GameHost();
        using var log = new LogCapture("Reception");
        var points = new[] { new AdmissionDeskQueue { isPointAcquired = true } };
        var reception = game.Scene.CreateObject("Reception").AddComponent<ReceptionistHandler>(r => r.AdmissionDeskQueues = points);

        // Index 0 is a taken point with no student behind it, and index 3 lies past the
        // one-element array. Neither call may throw, and together they must log two lines.
        reception.RemoveQueuePointIndex(0, reception.SceneObject);
        reception.RemoveQueuePointIndex(3, reception.SceneObject);

        Assert.False(points[0].isPointAcquired);
        Assert.Empty(reception.studentHandlers);
        Assert.Equal(2, log.Lines.Count);
    }

    // Bands: cafeteria [0, 3), toilet [3, 6), library [6, 9); 9 and every service that cannot take the
    // student go back to the hallway.
    [Theory]
    [InlineData(true, true, true, "CCCTTTLLLH")]
    [InlineData(false, true, true, "HHHTTTLLLH")]
    [InlineData(true, false, false, "CCCHHHHHHH")]
    [InlineData(false, false, false, "HHHHHHHHHH")]
    public void The_draw_after_class_follows_the_bands_and_falls_back_to_the_hallway(bool cafeteria, bool library, bool toilet, string expected)
    {
        using var game = new GameHost();
        var bands = game.Scene.CreateObject("School").AddComponent<SchoolManager>();
        var previous = StudentDestinations.Services;
        StudentDestinations.Services = new Services(cafeteria, library, toilet);
        try
        {
            var drawn = new char[10];
            // The position in the string is the drawn number, so a shifted band edge shows up as a
            // wrong letter at that place.
            for (int r = 0; r < 10; r++) drawn[r] = Letter(StudentDestinations.Draw(bands, r, departmentIndex: 1));
            Assert.Equal(expected, new string(drawn));
        }
        finally { StudentDestinations.Services = previous; }
    }

    [Fact]
    public void Without_the_services_built_every_student_goes_back_to_the_hallway()
    {
        using var game = new GameHost();
        var bands = game.Scene.CreateObject("School").AddComponent<SchoolManager>();
        // Services is left as it stands here, so this result relies on the test above restoring
        // it.
        for (int r = 0; r < 10; r++) Assert.Equal(StudentDestination.Hallway, StudentDestinations.Draw(bands, r, 0));
    }

    private static char Letter(StudentDestination d) => d switch
    {
        StudentDestination.Cafeteria => 'C',
        StudentDestination.Toilet => 'T',
        StudentDestination.Library => 'L',
        _ => 'H',
    };

    private sealed record Services(bool Cafeteria, bool Library, bool Toilet) : IStudentServices
    {
        public bool CafeteriaCanTake() => Cafeteria;
        public bool LibraryIsOpen() => Library;
        /// <summary>
        /// Takes key 0 only, while the draw test passes department index 1 and still expects T.
        /// Handing the department index over as the toilet key would therefore fail that test.
        /// </summary>
        public bool ToiletCanTake(int toiletKeyId) => Toilet && toiletKeyId == 0;
    }
}
