using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Admission;

/// <summary>One queue point in front of a receptionist position.</summary>
public struct AdmissionDeskQueue : IQueuePoint
{
    public SceneObject? admissionDeskQueue;
    public bool isPointAcquired;
    /// <summary>Who holds the point while it is acquired.</summary>
    public SceneObject? holder;

    public readonly bool IsQueuePointAvailable() => !isPointAcquired;

    public readonly SceneObject? Holder => isPointAcquired ? holder : null;

    public SceneObject? GetAcquiredPoint(SceneObject by) => Claims.Take(ref isPointAcquired, ref holder, by) ? admissionDeskQueue : null;

    public bool ResetAcquiredPoint(SceneObject by) => Claims.Release(ref isPointAcquired, ref holder, by, "admission queue point");
}
