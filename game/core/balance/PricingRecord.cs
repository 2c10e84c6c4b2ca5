namespace SchoolGame.Core;

/// <summary>
/// The prices of one unit: entry L is the price of going from level L to L + 1 (entry 0 unlocks it). A negative
/// price marks a unit unlocked by watching a rewarded ad.
/// </summary>
public struct PricingRecord
{
    public int[] pricingLevels;

    /// <summary>The price at <paramref name="level"/>, or the last price when the level is at or past the end.</summary>
    public readonly int GetPricingOfLevel(int level) => pricingLevels[Math.Min(level, pricingLevels.Length - 1)];
}
