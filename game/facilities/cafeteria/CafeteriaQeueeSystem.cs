using SchoolGame.Engine;

namespace SchoolGame.Facilities.Cafeteria;

/// <summary>One slot of a cafeteria queue: where the student stands and who holds it.</summary>
public struct CafeteriaQeueeSystem
{
    public SceneObject? QueuePoint;
    /// <summary>The slot is taken.</summary>
    public bool isQeueeNotAvailable;
    /// <summary>Who holds the slot while it is taken.</summary>
    public SceneObject? holder;

    public CafeteriaQeueeSystem(SceneObject? queuePoint) : this() => QueuePoint = queuePoint;

    public readonly SceneObject? Holder => isQeueeNotAvailable ? holder : null;
}
