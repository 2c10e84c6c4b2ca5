namespace SchoolGame.Core;

/// <summary>One janitor.</summary>
public struct Janitor
{
    public byte level;
    public int spentAmountOnLevelUp;
    public int totalAmountToLevelUp;
    public bool isUnlockerVisible;

    /// <summary>Number of prices in the kind's first price record; set by the data store at every load, never saved.</summary>
    public static byte MaximumUpgradeableLevel => RecordKinds.Janitor.MaximumLevel;
}
