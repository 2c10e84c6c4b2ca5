using SchoolGame.Engine;

namespace SchoolGame.Facilities.Tasks.Shared;

/// <summary>What a queue's characters ask of the component that owns the queue points.</summary>
public interface IQueueOwner
{
    /// <summary>Where a joining character goes; -1 when the tail is taken (wait and ask again).</summary>
    int GetFirstQueuePointIndex();
    /// <summary>Releases that point, held by <paramref name="holder"/>; point 0 also drops the front entry of the owner's queued characters.</summary>
    void RemoveQueuePointIndex(int queuePointIndex, SceneObject holder);
    bool IsQueuePointAvailable(int queuePointIndex);
    SceneObject? GetAcquiredPoint(int queuePointIndex, SceneObject holder);
    /// <summary>The holder's walk ended before its turn (interrupted, sent away): whatever point it holds is free, and it leaves the queue.</summary>
    void LeaveQueue(SceneObject holder);
}
