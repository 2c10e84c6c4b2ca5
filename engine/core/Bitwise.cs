using System.Runtime.InteropServices;

namespace SchoolGame.Engine;

/// <summary>Comparisons of plain values bit for bit, for caches that hold only while their inputs are exactly the same.</summary>
internal static class Bitwise
{
    /// <summary>True when both values have the same bits (a zero's sign and a NaN's payload count).</summary>
    public static bool Same<T>(in T a, in T b) where T : unmanaged =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
}
