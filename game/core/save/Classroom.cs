namespace SchoolGame.Core;

/// <summary>One classroom, indexed in the school by its key id (department × 3 + index in the department).</summary>
public struct Classroom
{
    public byte level;
    public byte incomeMultiplier;
    public byte skinIndex;
    public int spentAmountOnLevelUp;
    public int totalAmountToLevelUp;
    public CashContainer cashContainer;
    public bool isUnlockerVisible;

    /// <summary>Number of prices in the kind's first price record; set by the data store at every load, never saved.</summary>
    public static byte MaximumUpgradeableLevel => RecordKinds.Classroom.MaximumLevel;
}
