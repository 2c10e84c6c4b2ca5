using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Admission;

/// <summary>One queue point in front of a receptionist position.</summary>
public struct AdmissionDeskQueue : IQueuePoint
{
    public SceneObject? admissionDeskQueue;
    public bool isPointAcquired;

    public readonly bool IsQueuePointAvailable() => !isPointAcquired;

    public SceneObject? GetAcquiredPoint()
    {
        if (isPointAcquired) return null;
        isPointAcquired = true;
        return admissionDeskQueue;
    }

    public void ResetAcquiredPoint() => isPointAcquired = false;
}
