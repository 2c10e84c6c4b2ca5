/*
 * Identifies a toilet seat by value, so the out-of-paper list can find or remove an entry through
 * any equal pair.
 */
namespace SchoolGame.Progression;

/// <summary>A toilet seat by block and seat. (200, 5) stands for none.</summary>
public readonly struct UnOperationalToiletData : IEquatable<UnOperationalToiletData>
{
    /// <summary>
    /// A default value is (0, 0), which does not equal None, so "no seat" must be returned
    /// explicitly.
    /// </summary>
    public static readonly UnOperationalToiletData None = new(200, 5);

    public readonly byte toiletKeyId;
    public readonly byte toiletSeatKeyId;

    public UnOperationalToiletData(byte toiletKeyId, byte toiletSeatKeyId)
    {
        this.toiletKeyId = toiletKeyId;
        this.toiletSeatKeyId = toiletSeatKeyId;
    }

    public bool Equals(UnOperationalToiletData other) => toiletKeyId == other.toiletKeyId && toiletSeatKeyId == other.toiletSeatKeyId;
    public override bool Equals(object? obj) => obj is UnOperationalToiletData other && Equals(other);
    /// <summary>
    /// Block in the high byte, seat in the low: (2, 3) gives 512 + 3 = 515, so different pairs
    /// never collide.
    /// </summary>
    public override int GetHashCode() => toiletKeyId << 8 | toiletSeatKeyId;
    public static bool operator ==(UnOperationalToiletData a, UnOperationalToiletData b) => a.Equals(b);
    public static bool operator !=(UnOperationalToiletData a, UnOperationalToiletData b) => !a.Equals(b);
    public override string ToString() => $"({toiletKeyId}, {toiletSeatKeyId})";
}
