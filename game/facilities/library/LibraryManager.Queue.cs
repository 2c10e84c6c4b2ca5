using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Library;

// The desk queue: point 0 is the desk; the population counts students from being sent until they leave it.
public sealed partial class LibraryManager
{
    private const string QueueOwner = "Library desk";

    private bool QueueHasRoom => _curPopulation < LibraryDeskQueues.Length;

    /// <summary>The desk queue can take one more student.</summary>
    public bool CanGoToLibraryQueue() => isUnlocked && QueueHasRoom;

    public void IncreasePopulation() => _curPopulation += 1f;

    public int GetFirstQueuePointIndex() => QueuePoints.GetFirstQueuePointIndex(LibraryDeskQueues, QueueOwner);

    public bool IsQueuePointAvailable(int queuePointIndex) => QueuePoints.IsQueuePointAvailable(LibraryDeskQueues, queuePointIndex, QueueOwner);

    public SceneObject? GetAcquiredPoint(int queuePointIndex, SceneObject holder) => QueuePoints.GetAcquiredPoint(LibraryDeskQueues, queuePointIndex, holder, QueueOwner);

    public void RemoveQueuePointIndex(int queuePointIndex, SceneObject holder)
    {
        if (!QueuePoints.ReleasePoint(LibraryDeskQueues, queuePointIndex, holder, QueueOwner) || queuePointIndex != 0) return;
        _curPopulation -= 1f;
        QueuePoints.RemoveFront(studentHandlers, QueueOwner);
    }

    /// <summary>A student whose walk to the desk ended early frees its point and leaves the desk's list and count.</summary>
    public void LeaveQueue(SceneObject holder)
    {
        if (QueuePoints.ReleaseHeldBy(LibraryDeskQueues, holder) < 0) return;
        _curPopulation -= 1f;
        for (int i = 0; i < studentHandlers.Count; i++)
        {
            if (studentHandlers[i].SceneObject != holder) continue;
            studentHandlers.RemoveAt(i);
            break;
        }
    }

    /// <summary>Drops the first clean-queue entry for that seat.</summary>
    public void RemoveCleanDeskFromQueue(LibrarianDeskStat seat)
    {
        int i = cleanLibrarianDesksQeueue.IndexOf(seat);
        if (i >= 0) cleanLibrarianDesksQeueue.RemoveAt(i);
    }
}
