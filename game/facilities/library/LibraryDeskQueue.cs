using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Library;

/// <summary>One queue point in front of the library desk; point 0 is the desk.</summary>
public struct LibraryDeskQueue : IQueuePoint
{
    public SceneObject? libraryDeskQueue;
    public bool isPointAcquired;

    public readonly bool IsQueuePointAvailable() => !isPointAcquired;

    public SceneObject? GetAcquiredPoint()
    {
        if (isPointAcquired) return null;
        isPointAcquired = true;
        return libraryDeskQueue;
    }

    public void ResetAcquiredPoint() => isPointAcquired = false;
}
