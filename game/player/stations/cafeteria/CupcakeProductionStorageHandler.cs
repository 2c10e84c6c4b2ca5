/*
 * Keeps an empty handler subscribed to DataManager.OnDataUpdated while this cupcake storage is
 * enabled; everything else comes from the base class.
 */
using SchoolGame.Core;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Player.Stations.Cafeteria;

/// <summary>A storage of cupcakes.</summary>
public sealed class CupcakeProductionStorageHandler : ProductionStorageHandler
{
    /// <summary>
    /// Held in a field so that OnDisable removes the same delegate OnEnable added.
    /// </summary>
    private readonly DataManager.DataUpdated _onDataUpdated = static () => { };

    protected override void OnEnable() => DataManager.OnDataUpdated += _onDataUpdated;
    protected override void OnDisable() => DataManager.OnDataUpdated -= _onDataUpdated;
}
