namespace SchoolGame.Core;

/// <summary>One spot's reward-panel pictures, by the level being bought.</summary>
public struct Unlockers
{
    public RewardPanelUIData[] unlockerData;

    public Unlockers(int length) => unlockerData = new RewardPanelUIData[length];
}
