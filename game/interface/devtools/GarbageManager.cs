using SchoolGame.Engine;

namespace Corlith.Core;

/// <summary>
/// Kept for scenes that carry it. The engine it was made for could collect garbage a slice at a time; .NET has no
/// such call (its collector is already concurrent and background), so this component deliberately does nothing
/// and changes no behaviour. The fields stay so its settings still load.
/// </summary>
public sealed class GarbageManager : Component
{
    public const int MILLI_SECONDS_IN_A_SECOND = 1000;
    public const int NANO_SECONDS_IN_A_MILLI_SECOND = 1000000;

    public bool allowGarbageCollection = true;
    /// <summary>Seconds between slices.</summary>
    public float garbageCollectionDelay = 5f;
    /// <summary>Frames' worth of time each slice would have been given.</summary>
    public float collectGarbageInFrames = 10f;
}
