using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Library;

/// <summary>One queue point in front of the library desk; point 0 is the desk.</summary>
public struct LibraryDeskQueue : IQueuePoint
{
    public SceneObject? libraryDeskQueue;
    public bool isPointAcquired;
    /// <summary>Who holds the point while it is acquired.</summary>
    public SceneObject? holder;

    public readonly bool IsQueuePointAvailable() => !isPointAcquired;

    public readonly SceneObject? Holder => isPointAcquired ? holder : null;

    public SceneObject? GetAcquiredPoint(SceneObject by) => Claims.Take(ref isPointAcquired, ref holder, by) ? libraryDeskQueue : null;

    public bool ResetAcquiredPoint(SceneObject by) => Claims.Release(ref isPointAcquired, ref holder, by, "library desk queue point");
}
