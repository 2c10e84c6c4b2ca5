using SchoolGame.Engine;

namespace SchoolGame.Facilities.Tasks.Shared;

/// <summary>
/// One point of a service queue (a value record in its owner's array; index 0 is the service point, the last
/// index the tail). The admission desk, the library desk and the toilets each have their own record type. A point
/// is a claim: it records who holds it, and only the holder gives it back.
/// </summary>
public interface IQueuePoint
{
    /// <summary>Not acquired.</summary>
    bool IsQueuePointAvailable();
    /// <summary>The character holding the point; none when free (or taken without a recorded holder).</summary>
    SceneObject? Holder { get; }
    /// <summary>Nothing when already acquired; otherwise marks the point acquired by <paramref name="holder"/> and returns it.</summary>
    SceneObject? GetAcquiredPoint(SceneObject holder);
    /// <summary>Frees the point when <paramref name="holder"/> holds it; anyone else is refused.</summary>
    bool ResetAcquiredPoint(SceneObject holder);
}
