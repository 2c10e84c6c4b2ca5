namespace SchoolGame.Core;

/// <summary>One subject department; its zone is open at level 1.</summary>
public struct Department
{
    public byte level;
    public int spentAmountOnLevelUp;
    public int totalAmountToLevelUp;
    public bool isAvailable;
    public bool isVisible;

    /// <summary>Number of prices in the kind's first price record; set by the data store at every load, never saved.</summary>
    public static byte MaximumUpgradeableLevel => RecordKinds.Department.MaximumLevel;
}
