namespace SchoolGame.Core;

/// <summary>The cafeteria.</summary>
public struct Cafeteria
{
    public byte level;
    public int spentAmountOnLevelUp;
    public int totalAmountToLevelUp;
    public bool isUnlockerVisible;

    /// <summary>Number of prices in the kind's first price record; set by the data store at every load, never saved.</summary>
    public static byte MaximumUpgradeableLevel => RecordKinds.Cafeteria.MaximumLevel;
}
