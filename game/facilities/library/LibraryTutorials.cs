using SchoolGame.Engine;

namespace SchoolGame.Facilities.Library;

/// <summary>The library tutorials, set by the tutorial manager when it starts; unset, the library reports to nobody.</summary>
public static class LibraryTutorials
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public ILibraryTutorials? Hooks;
    }

    public static ILibraryTutorials? Hooks { get => S.Hooks; set => S.Hooks = value; }
}
