using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Facilities.Tasks.Shared;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The queue rules shared by every queue owner (join, release, front removal) and by the characters that
/// stand in a queue (join and move up). Generic over the owner's record type so structs are not boxed.
/// </summary>
public static class QueuePoints
{
    /// <summary>The smallest index whose point and every point behind it are free; -1 when the tail is taken.</summary>
    public static int GetFirstQueuePointIndex<TPoint>(TPoint[] points, string owner) where TPoint : IQueuePoint
    {
        if (points.Length == 0)
        {
            Debugger.LogWarning($"{owner} has no queue points");
            return -1;
        }
        int last = points.Length - 1;
        if (!points[last].IsQueuePointAvailable()) return -1;
        int first = last;
        while (first > 0 && points[first - 1].IsQueuePointAvailable()) first--;
        return first;
    }

    public static bool IsQueuePointAvailable<TPoint>(TPoint[] points, int index, string owner) where TPoint : IQueuePoint
    {
        if (!InRange(points, index, owner)) return false;
        return points[index].IsQueuePointAvailable();
    }

    public static SceneObject? GetAcquiredPoint<TPoint>(TPoint[] points, int index, SceneObject holder, string owner) where TPoint : IQueuePoint
    {
        if (!InRange(points, index, owner)) return null;
        return points[index].GetAcquiredPoint(holder);
    }

    /// <summary>
    /// Releases one point held by <paramref name="holder"/>; false for an index the queue does not have (logged)
    /// and for a point someone else holds (refused).
    /// </summary>
    public static bool ReleasePoint<TPoint>(TPoint[] points, int index, SceneObject holder, string owner) where TPoint : IQueuePoint
    {
        if (!InRange(points, index, owner)) return false;
        if (points[index].Holder is { } other && other != holder) return points[index].ResetAcquiredPoint(holder);
        points[index].ResetAcquiredPoint(holder);
        return true;
    }

    /// <summary>Frees the point <paramref name="holder"/> holds, if any; its index, or -1.</summary>
    public static int ReleaseHeldBy<TPoint>(TPoint[] points, SceneObject holder) where TPoint : IQueuePoint
    {
        for (int i = 0; i < points.Length; i++)
        {
            if (points[i].Holder != holder) continue;
            points[i].ResetAcquiredPoint(holder);
            return i;
        }
        return -1;
    }

    /// <summary>Takes the front character off the owner's list; an empty list is logged and gives nothing.</summary>
    public static T? RemoveFront<T>(List<T> queued, string owner) where T : class
    {
        if (queued.Count == 0)
        {
            Debugger.LogWarning($"{owner} queue is empty");
            return null;
        }
        var front = queued[0];
        queued.RemoveAt(0);
        return front;
    }

    /// <summary>
    /// Joins the owner's queue: takes the first free tail point into <paramref name="queueIndex"/> and
    /// <paramref name="queuePoint"/>. False when there is none (-1): the character waits and tries again later.
    /// </summary>
    public static bool TryJoin(IQueueOwner owner, SceneObject holder, SharedInt queueIndex, SharedObject queuePoint)
    {
        int index = owner.GetFirstQueuePointIndex();
        if (index < 0) return false;
        var point = owner.GetAcquiredPoint(index, holder);
        if (point == null) return false;
        queueIndex.Value = index;
        queuePoint.Value = point;
        return true;
    }

    /// <summary>
    /// Moves a character at point k &gt; 0 up to k - 1 when that point is free: releases k, takes k - 1. Its
    /// Follow then sees the target move and walks it up. False when it stays (front, or the point ahead taken).
    /// </summary>
    public static bool TryMoveUp(IQueueOwner owner, SceneObject holder, SharedInt queueIndex, SharedObject queuePoint)
    {
        int k = queueIndex.Value;
        if (k <= 0 || !owner.IsQueuePointAvailable(k - 1)) return false;
        owner.RemoveQueuePointIndex(k, holder);
        queueIndex.Value = k - 1;
        queuePoint.Value = owner.GetAcquiredPoint(k - 1, holder);
        return true;
    }

    private static bool InRange<TPoint>(TPoint[] points, int index, string owner)
    {
        if ((uint)index < (uint)points.Length) return true;
        Debugger.LogWarning($"{owner} has no queue point {index}");
        return false;
    }
}
