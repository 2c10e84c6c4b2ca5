/*
 * Gives the queue tests an IQueueOwner with no facility behind it. The rules stay in QueuePoints;
 * this type holds the points and the list of characters, which are separate state that its methods
 * must change together. FromPattern and Pattern convert between text and points, so a test can
 * state a queue and compare it afterwards.
 */
using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Game.Tests.Tasks;

/// <summary>A queue owner over test points; its characters are listed front first.</summary>
public sealed class TestDesk : IQueueOwner
{
    public TestDesk(TestQueuePoint[] points) => Points = points;

    /// <summary>Points from a pattern, front first: 'x' taken, '.' free.</summary>
    public static TestDesk FromPattern(Scene scene, string pattern)
    {
        var points = new TestQueuePoint[pattern.Length];
        for (int i = 0; i < pattern.Length; i++)
        {
            var point = scene.CreateObject("QueuePoint" + i);
            point.Transform.Position = new System.Numerics.Vector3(-6f, 0f, 2f * i);
            // A point taken this way has no holder recorded, so Pattern shows it as taken while
            // its Holder is null.
            points[i] = new TestQueuePoint { point = point, isPointAcquired = pattern[i] == 'x' };
        }
        return new TestDesk(points);
    }

    /// <summary>
    /// An array, because the points are structs: an element changed through its index is changed in
    /// place, where a List would hand out a copy.
    /// </summary>
    public TestQueuePoint[] Points { get; }
    public List<SceneObject> Queued { get; } = new();

    public string Pattern
    {
        get
        {
            var chars = new char[Points.Length];
            for (int i = 0; i < chars.Length; i++) chars[i] = Points[i].isPointAcquired ? 'x' : '.';
            return new string(chars);
        }
    }

    public int GetFirstQueuePointIndex() => QueuePoints.GetFirstQueuePointIndex(Points, "TestDesk");

    public void RemoveQueuePointIndex(int queuePointIndex, SceneObject holder)
    {
        // A refused release stops here, so the character list keeps its front.
        if (!QueuePoints.ReleasePoint(Points, queuePointIndex, holder, "TestDesk")) return;
        // Releasing the front point drops the first listed character, whoever the holder argument
        // is. Releasing index 2, for example, leaves the list alone.
        if (queuePointIndex == 0) QueuePoints.RemoveFront(Queued, "TestDesk");
    }

    public void LeaveQueue(SceneObject holder)
    {
        // Unlike RemoveQueuePointIndex, this works from the character and not from an index, so it
        // can leave from the middle of the list. Removing a character that is not listed changes
        // nothing.
        QueuePoints.ReleaseHeldBy(Points, holder);
        Queued.Remove(holder);
    }

    public bool IsQueuePointAvailable(int queuePointIndex) => QueuePoints.IsQueuePointAvailable(Points, queuePointIndex, "TestDesk");

    public SceneObject? GetAcquiredPoint(int queuePointIndex, SceneObject holder) => QueuePoints.GetAcquiredPoint(Points, queuePointIndex, holder, "TestDesk");
}
