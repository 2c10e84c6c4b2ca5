namespace SchoolGame.Core;

/// <summary>The reward-panel pictures of one kind of unlock spot, by the spot's index.</summary>
public struct AdUnlockers
{
    public UnlockType unlockType;
    public Unlockers[] unlockers;

    public AdUnlockers(UnlockType unlockType, int unlockerLength, int levelLength)
    {
        this.unlockType = unlockType;
        unlockers = new Unlockers[unlockerLength];
        for (int i = 0; i < unlockerLength; i++) unlockers[i] = new Unlockers(levelLength);
    }
}
