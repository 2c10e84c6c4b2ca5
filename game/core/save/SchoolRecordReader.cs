using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace SchoolGame.Core;

/// <summary>
/// Reads a <see cref="School"/> from an MS-NRBF stream through the safe decoder and maps its records onto the
/// structs by member name; the library name is not looked at. The stream must end exactly at its end record, and
/// every record must be of the class its place asks for with exactly that class's members (in any order): a
/// member missing or unknown, or a class renamed, is damage, as the original serializer refused it too. A bit
/// flipped in a member name would otherwise load a school with that member zeroed.
/// </summary>
public static partial class SchoolRecordReader
{
    /// <summary>The record the bytes hold. Throws <see cref="InvalidDataException"/> when they are not exactly one
    /// "School" stream, whatever the decoder tripped on, so any other exception is a fault of the reader.</summary>
    public static School Read(byte[] bytes)
    {
        try
        {
            return Decode(bytes);
        }
        // What the decoder throws for damage: bad text in a name, a length past the end, an unknown record, and
        // (from its typed getters) a member of another type than the record declares.
        catch (Exception e) when (e is SerializationException or DecoderFallbackException or IOException or NotSupportedException
            or InvalidOperationException)
        {
            throw new InvalidDataException($"{e.GetType().Name}: {e.Message}", e);
        }
    }

    private static School Decode(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        SerializationRecord root = NrbfDecoder.Decode(stream, out var records, options: null, leaveOpen: true);
        if (stream.Position != stream.Length)
            throw new InvalidDataException($"{stream.Length - stream.Position} bytes after the end of the stream");
        // The decoder skips these; a flipped bit in either would otherwise load a different school.
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(5)) != -1)
            throw new InvalidDataException("The header id is not -1");
        if (CountReachable(root) != CountObjects(records))
            throw new InvalidDataException("The stream holds records that the root does not reach");
        if (root is not ClassRecord school || school.TypeName.FullName != "School")
            throw new InvalidDataException($"The root is {root.TypeName.FullName}, not School");
        RecordShapes.Check(school);
        School read = ReadSchool(school);
        CheckAmounts(read);
        return read;
    }

    private static int CountObjects(IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records)
    {
        int count = 0;
        foreach (var record in records.Values)
            if (record.RecordType != SerializationRecordType.BinaryLibrary) count++;
        return count;
    }

    /// <summary>Walks every member and element from the root, without recursion so a deep stream cannot
    /// exhaust the stack.</summary>
    private static int CountReachable(SerializationRecord root)
    {
        var seen = new HashSet<SerializationRecordId>();
        var pending = new Stack<SerializationRecord>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            SerializationRecord record = pending.Pop();
            if (!seen.Add(record.Id)) continue;
            switch (record)
            {
                case ClassRecord c:
                    foreach (string name in c.MemberNames)
                        if (c.GetRawValue(name) is SerializationRecord member) pending.Push(member);
                    break;
                case SZArrayRecord<SerializationRecord> array:
                    foreach (SerializationRecord? item in array.GetArray())
                        if (item != null) pending.Push(item);
                    break;
            }
        }
        return seen.Count;
    }

    private static byte Byte(ClassRecord r, string name) => r.HasMember(name) ? r.GetByte(name) : (byte)0;
    private static int Int(ClassRecord r, string name) => r.HasMember(name) ? r.GetInt32(name) : 0;
    private static bool Bool(ClassRecord r, string name) => r.HasMember(name) && r.GetBoolean(name);

    private static ClassRecord? Record(ClassRecord r, string name) => r.HasMember(name) ? r.GetClassRecord(name) : null;

    private static T[]? Array<T>(ClassRecord r, string name, Func<ClassRecord, T> read)
    {
        if (!r.HasMember(name)) return null;
        ArrayRecord? array = r.GetArrayRecord(name);
        if (array == null) return null;
        if (array is not SZArrayRecord<SerializationRecord> records)
            throw new InvalidDataException($"{name} is not an array of records");
        SerializationRecord?[] items = records.GetArray(allowNulls: false);
        var result = new T[items.Length];
        for (int i = 0; i < items.Length; i++)
            result[i] = items[i] is ClassRecord item
                ? read(item)
                : throw new InvalidDataException($"{name}[{i}] is not a record");
        return result;
    }

    private static byte[]? Bytes(ClassRecord r, string name)
    {
        if (!r.HasMember(name)) return null;
        ArrayRecord? array = r.GetArrayRecord(name);
        if (array == null) return null;
        return array is SZArrayRecord<byte> bytes
            ? bytes.GetArray()
            : throw new InvalidDataException($"{name} is not an array of bytes");
    }
}
