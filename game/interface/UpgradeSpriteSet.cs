namespace SchoolGame.Interface;

/// <summary>The preview pictures of one classroom level, one per look.</summary>
public struct UpgradeSpriteSet
{
    public byte upgradeLevIndex;
    public string[] sprites;
}
