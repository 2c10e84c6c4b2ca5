/*
 * Adds to the base storage a data-update listener that does nothing, subscribed on enable and
 * removed on disable through the same stored delegate.
 */
using SchoolGame.Core;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Player.Stations.Staff;

/// <summary>A storage of coffees.</summary>
public sealed class CoffeeProductionStorageHandler : ProductionStorageHandler
{
    private readonly DataManager.DataUpdated _onDataUpdated = static () => { };

    protected override void OnEnable() => DataManager.OnDataUpdated += _onDataUpdated;
    protected override void OnDisable() => DataManager.OnDataUpdated -= _onDataUpdated;
}
