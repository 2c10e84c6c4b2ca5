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
    }

    public static IOfferPanels? Live { get => S.Live; set => S.Live = value; }
}
