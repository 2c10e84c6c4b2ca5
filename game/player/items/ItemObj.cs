using System.Numerics;

namespace SchoolGame.Player;

/// <summary>One flight's record. Plain values, so the advance can run as a job without allocating.</summary>
public struct ItemObj
{
    /// <summary>Where the object was (local for a local flight) when the flight was registered.</summary>
    public Vector3 startingPosition;
    /// <summary>Control point of the arc.</summary>
    public Vector3 midPoint;
    /// <summary>Destination; x and z follow the holder each frame when there is one.</summary>
    public Vector3 endingPosition;
    /// <summary>The position computed for this frame.</summary>
    public Vector3 targetPos;
    public float timer;
    public float duration;
    public float delay;
    public float delayedTimer;
    /// <summary>Progress as it stood before this frame's advance; 1 means the flight lands this frame.</summary>
    public float _normalizedT;
    public bool localMove;
    public bool linearMove;
    // The placement pass that already handled this record; flights registered by a callback wait for the next frame.
    internal int pass;

    public readonly bool HasStarted => delayedTimer >= delay;
}
