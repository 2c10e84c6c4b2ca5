using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Game.Tests.Tasks;

/// <summary>A queue point record shaped like the desks' and toilets'.</summary>
public struct TestQueuePoint : IQueuePoint
{
    public SceneObject? point;
    public bool isPointAcquired;

    public readonly bool IsQueuePointAvailable() => !isPointAcquired;

    public SceneObject? GetAcquiredPoint()
    {
        if (isPointAcquired) return null;
        isPointAcquired = true;
        return point;
    }

    public void ResetAcquiredPoint() => isPointAcquired = false;
}
