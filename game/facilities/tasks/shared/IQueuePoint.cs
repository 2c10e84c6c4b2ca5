using SchoolGame.Engine;

namespace SchoolGame.Facilities.Tasks.Shared;

/// <summary>
/// One point of a service queue (a value record in its owner's array; index 0 is the service point, the last
/// index the tail). The admission desk, the library desk and the toilets each have their own record type.
/// </summary>
public interface IQueuePoint
{
    /// <summary>Not acquired.</summary>
    bool IsQueuePointAvailable();
    /// <summary>Nothing when already acquired; otherwise marks the point acquired and returns it.</summary>
    SceneObject? GetAcquiredPoint();
    void ResetAcquiredPoint();
}
