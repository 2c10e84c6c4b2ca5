using SchoolGame.Engine;

namespace SchoolGame.Facilities.Staff;

/// <summary>What the staff call into but is built elsewhere; unset, the call is skipped.</summary>
public static class StaffSeams
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public ITeacherTutorials? Tutorials;
    }

    public static ITeacherTutorials? Tutorials { get => S.Tutorials; set => S.Tutorials = value; }
}
