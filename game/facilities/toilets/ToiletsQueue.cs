using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Toilets;

/// <summary>One slot of a toilet block's queue, by value in the block's array; slot 0 is the head.</summary>
public struct ToiletsQueue : IQueuePoint
{
    public SceneObject? toiletQueue;
    public bool isPointAcquired;

    public readonly bool IsQueuePointAvailable() => !isPointAcquired;

    public SceneObject? GetAcquiredPoint()
    {
        if (isPointAcquired) return null;
        isPointAcquired = true;
        return toiletQueue;
    }

    public void ResetAcquiredPoint() => isPointAcquired = false;
}
