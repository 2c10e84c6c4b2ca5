namespace SchoolGame.Core;

/// <summary>One toilet block; <c>toiletPaperCounts</c> holds the paper uses left per seat.</summary>
public struct Toilet
{
    public byte level;
    public int spentAmountOnLevelUp;
    public int totalAmountToLevelUp;
    public bool isUnlockerVisible;
    public CashContainer cashContainer;
    public byte[]? toiletPaperCounts;

    /// <summary>Number of prices in the kind's first price record; set by the data store at every load, never saved.</summary>
    public static byte MaximumUpgradeableLevel => RecordKinds.Toilet.MaximumLevel;
}
