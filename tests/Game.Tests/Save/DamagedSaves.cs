using System.Text;
using SchoolGame.Core;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Save;

/// <summary>Damaged variants of a realistic save, grouped by kind of damage.</summary>
public static class DamagedSaves
{
    public static readonly byte[] Good = SchoolRecordWriter.Write(SchoolSamples.Realistic());

    public static TheoryData<string> Kinds =>
    [
        "truncated at every offset", "header bit flips", "length bit flips", "lengths of int.MaxValue",
        "root is not School", "bytes after the end",
    ];

    public static IEnumerable<byte[]> Of(string kind) => kind switch
    {
        "truncated at every offset" => Enumerable.Range(0, Good.Length).Select(n => Good[..n]),
        "header bit flips" => Enumerable.Range(0, 17).SelectMany(FlipsAt),
        "length bit flips" => LengthFieldOffsets().SelectMany(at => Enumerable.Range(at, 4)).SelectMany(FlipsAt),
        "lengths of int.MaxValue" => LengthFieldOffsets().Select(at => WithInt(at, int.MaxValue)).Append(WithHugeStringLength()),
        "root is not School" => [RootRenamed(), PrimitiveArrayRoot()],
        "bytes after the end" => [[.. Good, 0], [.. Good, 11], [.. Good, .. Good]],
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static IEnumerable<byte[]> FlipsAt(int offset) => Enumerable.Range(0, 8).Select(bit =>
    {
        byte[] bytes = (byte[])Good.Clone();
        bytes[offset] ^= (byte)(1 << bit);
        return bytes;
    });

    /// <summary>The 4-byte length fields: the root's member count and the lengths of record and byte arrays.</summary>
    private static IEnumerable<int> LengthFieldOffsets()
    {
        const int rootMemberCount = 34 + 1 + 4 + 7;
        yield return rootMemberCount;
        // BinaryArray: Single, rank 1, length, element type Class, element class name.
        foreach (var (name, length) in new[] { ("Department", 5), ("Classroom", 12), ("Toilet", 2), ("CashHolder", 2) })
        {
            byte[] pattern = [0, 1, 0, 0, 0, (byte)length, 0, 0, 0, 4, (byte)name.Length, .. Encoding.UTF8.GetBytes(name)];
            yield return Find(pattern) + 5;
        }
        // ArraySinglePrimitive of the first toilet's paper counts: length 3, Byte, [3, 0, 5].
        yield return Find([3, 0, 0, 0, 2, 3, 0, 5]);
    }

    private static int Find(byte[] pattern)
    {
        int at = Good.AsSpan().IndexOf(pattern);
        return at >= 0 ? at : throw new InvalidOperationException("pattern not in the realistic save");
    }

    private static byte[] WithInt(int offset, int value)
    {
        byte[] bytes = (byte[])Good.Clone();
        BitConverter.TryWriteBytes(bytes.AsSpan(offset), value);
        return bytes;
    }

    /// <summary>The library name's one-byte length prefix widened to the 5-byte prefix of int.MaxValue.</summary>
    private static byte[] WithHugeStringLength() => [.. Good[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. Good[23..]];

    /// <summary>A valid stream whose root class is "Scho0l".</summary>
    private static byte[] RootRenamed()
    {
        byte[] bytes = (byte[])Good.Clone();
        bytes[34 + 1 + 4 + 1 + 4] = (byte)'0';
        return bytes;
    }

    /// <summary>A valid stream whose root is a byte array.</summary>
    private static byte[] PrimitiveArrayRoot() =>
        [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 15, 1, 0, 0, 0, 3, 0, 0, 0, 2, 3, 0, 5, 11];
}
