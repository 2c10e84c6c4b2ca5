using SchoolGame.Engine;

namespace SchoolGame.Progression;

/// <summary>
/// The facilities that exist once per school and whose spots find them by their instance rather than in the
/// scene: each registers here when it wakes and clears its slot when destroyed. An empty slot means the
/// facility is not built yet; its spot then only raises its record.
/// </summary>
public static class UnlockFacilities
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public IUnlockFacility? Lunchboy;
        public IUnlockFacility? Lunchlady;
        public IUnlockFacility? Cafeteria;
        public IUnlockFacility? Library;
    }

    public static IUnlockFacility? Lunchboy { get => S.Lunchboy; set => S.Lunchboy = value; }
    public static IUnlockFacility? Lunchlady { get => S.Lunchlady; set => S.Lunchlady = value; }
    public static IUnlockFacility? Cafeteria { get => S.Cafeteria; set => S.Cafeteria = value; }
    public static IUnlockFacility? Library { get => S.Library; set => S.Library = value; }
}
