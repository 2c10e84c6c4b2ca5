using SchoolGame.Engine;

namespace SchoolGame.Facilities;

/// <summary>The facilities' way to the HUD: set by the HUD when it wakes, cleared when it goes.</summary>
public static class FacilityHud
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public IFacilityHud? Hud;
    }

    public static IFacilityHud? Hud { get => S.Hud; set => S.Hud = value; }
}
