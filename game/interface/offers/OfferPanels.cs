using SchoolGame.Engine;

namespace SchoolGame.Interface.Offers;

/// <summary>The reward panels of the running game, for the offers; none until the panels wake.</summary>
public static class OfferPanels
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public IOfferPanels? Live;
        public bool AutoWatch;
    }

    public static IOfferPanels? Live { get => S.Live; set => S.Live = value; }
    /// <summary>The window's stand-in panels ask for the ad as they open (they have no watch button to press).</summary>
    public static bool AutoWatch { get => S.AutoWatch; set => S.AutoWatch = value; }
}
