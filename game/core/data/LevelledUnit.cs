namespace SchoolGame.Core;

/// <summary>What every levelled save record holds, read out of it or to be written back: level, payment, price and spot visibility.</summary>
public struct LevelledUnit
{
    public byte level;
    public int spentAmountOnLevelUp;
    public int totalAmountToLevelUp;
    /// <summary>The record's spot-visibility flag (<c>isUnlockerVisible</c>; <c>isVisible</c> for receptionists and departments).</summary>
    public bool visible;
}
