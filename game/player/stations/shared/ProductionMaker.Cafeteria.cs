using SchoolGame.Player.Stations.Cafeteria;

namespace SchoolGame.Player.Stations.Shared;

// A seat's tray on the table: a fresh tray showing what the student carried.
public sealed partial class ProductionMaker
{
    /// <summary>A fresh tray on the next slot with a copy of <paramref name="trayHandler"/>'s dishes; none when the slots are full.</summary>
    public TrayHandler? SpawnTrayAtCafeteriaTable(TrayHandler trayHandler)
    {
        var item = ProductionManager.GetPoolObject(Kind);
        if (!PlaceHandedIn(item)) return null;
        var tray = item.itemObject!.SceneObject.GetComponent<TrayHandler>();
        tray?.SetTrayHandler(trayHandler);
        return tray;
    }
}
