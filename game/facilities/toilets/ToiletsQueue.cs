using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Toilets;

/// <summary>One slot of a toilet block's queue, by value in the block's array; slot 0 is the head.</summary>
public struct ToiletsQueue : IQueuePoint
{
    public SceneObject? toiletQueue;
    public bool isPointAcquired;
    /// <summary>Who holds the point while it is acquired.</summary>
    public SceneObject? holder;

    public readonly bool IsQueuePointAvailable() => !isPointAcquired;

    public readonly SceneObject? Holder => isPointAcquired ? holder : null;

    public SceneObject? GetAcquiredPoint(SceneObject by) => Claims.Take(ref isPointAcquired, ref holder, by) ? toiletQueue : null;

    public bool ResetAcquiredPoint(SceneObject by) => Claims.Release(ref isPointAcquired, ref holder, by, "toilet queue point");
}
