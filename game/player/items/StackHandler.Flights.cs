using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Player;

// What a pick needs ready, so taking an item on allocates nothing.
public sealed partial class StackHandler
{
    // The carried items are the container's children.
    private void PrepareContainer()
    {
        if (stackContainer != null) Extensions.PrepareHolder(stackContainer, stackCapacity);
    }

    // A pick's arrival call with its stack and item: shared by every stack of the school and kept for the next pick
    // once it has run, so picks make no closures.
    private sealed class PickFlight
    {
        public readonly Action Arrived;
        public StackHandler? Owner;
        public ProductionItem Item;

        public PickFlight() => Arrived = Land;

        private void Land()
        {
            var owner = Owner!;
            var item = Item;
            Owner = null;
            Item = default;
            FreeFlights.Push(this);
            owner.OnPickArrived(item);
        }
    }

    private static Stack<PickFlight> FreeFlights => RuntimeState.Of<FlightPool>().Free;
    private sealed class FlightPool
    {
        // Made up front, enough for every pick a full school has in the air at once.
        private const int Flights = 128;
        public readonly Stack<PickFlight> Free = MakeFlights();

        private static Stack<PickFlight> MakeFlights()
        {
            var free = new Stack<PickFlight>(Flights * 2);
            for (int i = 0; i < Flights; i++) free.Push(new PickFlight());
            return free;
        }
    }
}
