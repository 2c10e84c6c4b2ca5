using SchoolGame.Core;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Player.Stations.Library;

/// <summary>A storage of books: a library shelf, the library desk or a study table.</summary>
public sealed class BookShelfStorageHandler : ProductionStorageHandler
{
    private readonly DataManager.DataUpdated _onDataUpdated = static () => { };

    protected override void OnEnable() => DataManager.OnDataUpdated += _onDataUpdated;
    protected override void OnDisable() => DataManager.OnDataUpdated -= _onDataUpdated;
}
