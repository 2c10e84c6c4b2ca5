namespace SchoolGame.Core;

/// <summary>Why stars were given; its name goes with the star event.</summary>
public enum StarsCollectionReasons
{
    ClassroomUpgrade = 0,
    BlockUnlocked = 1,
    ToiletUnlocked = 2,
}
