using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// The facilities the stations call into but that are built elsewhere. Each is set by its owner when it wakes
/// and cleared when it goes; while one is unset, the stations skip that call.
/// </summary>
public static class StationSeams
{
    public static IStationTutorials? Tutorials { get; set; }
    public static IActivityAreas? ActivityAreas { get; set; }
    public static ILibraryBooks? Library { get; set; }
    /// <summary>Where the camera shows the player that coffee and paper are made.</summary>
    public static Transform? StorageRoomFocusPoint { get; set; }

    public static void Clear()
    {
        Tutorials = null;
        ActivityAreas = null;
        Library = null;
        StorageRoomFocusPoint = null;
    }
}
