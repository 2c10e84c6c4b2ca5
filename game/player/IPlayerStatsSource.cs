using SchoolGame.Core;

namespace SchoolGame.Player;

/// <summary>
/// Where the player takes its balance stats from: the data store's loaded tables and its data-updated event,
/// fired once per scene load after the saved record has been fitted to the tables.
/// </summary>
public interface IPlayerStatsSource
{
    event Action DataUpdated;
    CharacterStats CharacterStats { get; }
}
