using SchoolGame.Engine;

namespace SchoolGame.Facilities.Cafeteria;

/// <summary>One slot of a cafeteria queue: where the student stands and whether someone holds it.</summary>
public struct CafeteriaQeueeSystem
{
    public SceneObject? QueuePoint;
    /// <summary>The slot is taken.</summary>
    public bool isQeueeNotAvailable;

    public CafeteriaQeueeSystem(SceneObject? queuePoint) : this() => QueuePoint = queuePoint;
}
