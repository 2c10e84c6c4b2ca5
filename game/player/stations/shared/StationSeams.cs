using SchoolGame.Engine;
using SchoolGame.Player.Stations.Library;

namespace SchoolGame.Player.Stations.Shared;

/// <summary>
/// The facilities the stations call into but that are built elsewhere. Each is set by its owner when it wakes
/// and cleared when it goes; while one is unset, the stations skip that call.
/// </summary>
public static class StationSeams
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public IActivityAreas? ActivityAreas;
        public ILibraryBooks? Library;
        public ProductionMaker? TrayReturn;
        public Transform? StorageRoomFocusPoint;
    }

    public static IActivityAreas? ActivityAreas { get => S.ActivityAreas; set => S.ActivityAreas = value; }
    public static ILibraryBooks? Library { get => S.Library; set => S.Library = value; }
    /// <summary>The cafeteria's tray stand, where carried trays are handed back.</summary>
    public static ProductionMaker? TrayReturn { get => S.TrayReturn; set => S.TrayReturn = value; }
    /// <summary>Where the camera shows the player that coffee and paper are made.</summary>
    public static Transform? StorageRoomFocusPoint { get => S.StorageRoomFocusPoint; set => S.StorageRoomFocusPoint = value; }

    public static void Clear()
    {
        ActivityAreas = null;
        Library = null;
        TrayReturn = null;
        StorageRoomFocusPoint = null;
    }
}
