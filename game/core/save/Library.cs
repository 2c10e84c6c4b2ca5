namespace SchoolGame.Core;

/// <summary>The library.</summary>
public struct Library
{
    public byte level;
    public int spentAmountOnLevelUp;
    public int totalAmountToLevelUp;
    public bool isUnlockerVisible;
    public CashContainer cashContainer;

    /// <summary>Number of prices in the kind's first price record; set by the data store at every load, never saved.</summary>
    public static byte MaximumUpgradeableLevel => RecordKinds.Library.MaximumLevel;
}
