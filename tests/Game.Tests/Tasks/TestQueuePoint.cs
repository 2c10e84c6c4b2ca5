using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Game.Tests.Tasks;

/// <summary>A queue point record shaped like the desks' and toilets'.</summary>
public struct TestQueuePoint : IQueuePoint
{
    public SceneObject? point;
    public bool isPointAcquired;
    /// <summary>Who holds the point while it is acquired.</summary>
    public SceneObject? holder;

    public readonly bool IsQueuePointAvailable() => !isPointAcquired;

    public readonly SceneObject? Holder => isPointAcquired ? holder : null;

    public SceneObject? GetAcquiredPoint(SceneObject by) => Claims.Take(ref isPointAcquired, ref holder, by) ? point : null;

    public bool ResetAcquiredPoint(SceneObject by) => Claims.Release(ref isPointAcquired, ref holder, by, "test queue point");
}
