using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>One receptionist post.</summary>
public struct Receptionist
{
    public byte level;
    public int spentAmountOnLevelUp;
    public int totalAmountToLevelUp;
    public bool isVisible;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public byte MaximumUpgradeableLevel;
    }

    /// <summary>Number of prices in the kind's first price record; set by the data store at every load, never saved.</summary>
    public static ref byte MaximumUpgradeableLevel => ref S.MaximumUpgradeableLevel;
}
