using System.Text;

namespace SchoolGame.Core;

/// <summary>
/// Writes a <see cref="School"/> as one MS-NRBF stream: header, library, the root record with its members,
/// then every referenced array once in the order its first reference was written, then the end record.
/// The first record of each class carries its member names and types; later ones refer back to it.
/// </summary>
public sealed partial class SchoolRecordWriter
{
    public const string DefaultLibraryName = "GameRecords";

    private const int RootId = 1;
    private const int LibraryId = 2;

    private readonly MemoryStream _stream = new();
    private readonly BinaryWriter _out;
    private readonly Dictionary<string, int> _metadataIds = new(StringComparer.Ordinal);
    private readonly Dictionary<object, int> _arrayIds = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(int Id, Array Items)> _pendingArrays = new();
    private int _lastId = LibraryId;

    private SchoolRecordWriter() => _out = new BinaryWriter(_stream, new UTF8Encoding(false, true), leaveOpen: true);

    /// <summary>The whole stream for <paramref name="school"/>.</summary>
    public static byte[] Write(in School school, string libraryName = DefaultLibraryName)
    {
        var writer = new SchoolRecordWriter();
        writer.WriteStream(school, libraryName);
        return writer._stream.ToArray();
    }

    private void WriteStream(in School school, string libraryName)
    {
        // SerializationHeaderRecord: RootId, HeaderId -1, version 1.0.
        _out.Write((byte)0);
        _out.Write(RootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);

        _out.Write((byte)12);
        _out.Write(LibraryId);
        _out.Write(libraryName);

        WriteClassHeader(RecordClasses.School, RootId);
        WriteSchoolMembers(school);

        while (_pendingArrays.Count > 0)
        {
            var (id, items) = _pendingArrays.Dequeue();
            WriteArray(id, items);
        }

        _out.Write((byte)11);
        _out.Flush();
    }

    /// <summary>Starts a value record (nested record or array element), which takes the next id negated.</summary>
    private void BeginValueRecord(RecordClass recordClass) => WriteClassHeader(recordClass, -++_lastId);

    private void WriteClassHeader(RecordClass recordClass, int objectId)
    {
        if (_metadataIds.TryGetValue(recordClass.Name, out int metadataId))
        {
            _out.Write((byte)1); // ClassWithId
            _out.Write(objectId);
            _out.Write(metadataId);
            return;
        }
        _metadataIds.Add(recordClass.Name, objectId);

        _out.Write((byte)5); // ClassWithMembersAndTypes
        _out.Write(objectId);
        _out.Write(recordClass.Name);
        _out.Write(recordClass.Members.Length);
        foreach (var member in recordClass.Members) _out.Write(member.Name);
        foreach (var member in recordClass.Members) _out.Write(BinaryTypeOf(member.Kind));
        foreach (var member in recordClass.Members)
        {
            switch (member.Kind)
            {
                case RecordMemberKind.Byte: _out.Write(PrimitiveByte); break;
                case RecordMemberKind.Int32: _out.Write(PrimitiveInt32); break;
                case RecordMemberKind.Boolean: _out.Write(PrimitiveBoolean); break;
                case RecordMemberKind.ByteArray: _out.Write(PrimitiveByte); break;
                case RecordMemberKind.Record:
                    _out.Write(member.ClassName!);
                    _out.Write(LibraryId);
                    break;
                case RecordMemberKind.RecordArray:
                    _out.Write(member.ClassName + "[]");
                    _out.Write(LibraryId);
                    break;
            }
        }
        _out.Write(LibraryId);
    }

    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveByte = 2;
    private const byte PrimitiveInt32 = 8;

    private static byte BinaryTypeOf(RecordMemberKind kind) => kind switch
    {
        RecordMemberKind.Record or RecordMemberKind.RecordArray => 4, // Class
        RecordMemberKind.ByteArray => 7,                              // PrimitiveArray
        _ => 0,                                                       // Primitive
    };

    /// <summary>A MemberReference to the array (queued on its first reference), or ObjectNull when absent.</summary>
    private void WriteArrayReference(Array? items)
    {
        if (items == null)
        {
            _out.Write((byte)10);
            return;
        }
        if (!_arrayIds.TryGetValue(items, out int id))
        {
            id = ++_lastId;
            _arrayIds.Add(items, id);
            _pendingArrays.Enqueue((id, items));
        }
        _out.Write((byte)9);
        _out.Write(id);
    }

    private void BeginRecordArray(int id, int length, RecordClass elementClass)
    {
        _out.Write((byte)7); // BinaryArray
        _out.Write(id);
        _out.Write((byte)0); // Single
        _out.Write(1);       // rank
        _out.Write(length);
        _out.Write((byte)4); // element type Class
        _out.Write(elementClass.Name);
        _out.Write(LibraryId);
    }

    private void WriteByteArray(int id, byte[] bytes)
    {
        _out.Write((byte)15); // ArraySinglePrimitive
        _out.Write(id);
        _out.Write(bytes.Length);
        _out.Write(PrimitiveByte);
        _out.Write(bytes);
    }
}
