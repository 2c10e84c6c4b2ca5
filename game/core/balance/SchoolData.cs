namespace SchoolGame.Core;

/// <summary>One economy variant: its saved school and its balance tables. Only <see cref="school"/> is saved.</summary>
public partial struct SchoolData
{
    public School school;
    public Pricings pricings;
    public CharacterStats characterStats;
    public RewardingStats rewardingStats;
}
