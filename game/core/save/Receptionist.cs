namespace SchoolGame.Core;

/// <summary>One receptionist post.</summary>
public struct Receptionist
{
    public byte level;
    public int spentAmountOnLevelUp;
    public int totalAmountToLevelUp;
    public bool isVisible;

    /// <summary>Number of prices in the kind's first price record; set by the data store at every load, never saved.</summary>
    public static byte MaximumUpgradeableLevel => RecordKinds.Receptionist.MaximumLevel;
}
