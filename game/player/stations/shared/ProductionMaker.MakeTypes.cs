namespace SchoolGame.Player.Stations.Shared;

public sealed partial class ProductionMaker
{
    public enum MakeTypes
    {
        /// <summary>A pooled item is placed on the next slot.</summary>
        Spawn = 0,
        /// <summary>An item is made over a period, then placed, grown or flown onto the next slot (the cookers).</summary>
        Move = 1,
        /// <summary>An item is taken off a carrier's stack and flown onto the next slot (hand-in points).</summary>
        Stack = 2,
    }
}
