using SchoolGame.Core;

namespace SchoolGame.Player;

/// <summary>The player's stats as the data store loads them: its data-updated event and its character tables.</summary>
public sealed class DataStoreStats : IPlayerStatsSource
{
    public static readonly DataStoreStats Instance = new();

    private DataStoreStats() { }

    public event Action DataUpdated
    {
        add => DataManager.OnDataUpdated += new DataManager.DataUpdated(value);
        remove => DataManager.OnDataUpdated -= new DataManager.DataUpdated(value);
    }

    public CharacterStats CharacterStats => DataManager.CharacterStats;
}
