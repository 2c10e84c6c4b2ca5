/*
 * Pins the exact bytes that SchoolRecordWriter produces, so that a change to the save format
 * cannot slip through unnoticed. Whole streams are compared with the hex kept in SaveFixtures, and
 * single records are checked at known offsets. Where structure matters more than position,
 * NrbfDecoder from the platform reads the stream and the tests inspect record types. A change in
 * member order, names or the library name moves the offsets used here and in the round-trip tests.
 */
using System.Buffers.Binary;
using System.Formats.Nrbf;
using SchoolGame.Core;
using SchoolGame.Game.Tests.Fixtures;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Save;

public class SchoolStreamLayoutTests
{
    [Fact]
    public void Zeroed_record_matches_the_kept_file()
    {
        byte[] bytes = SchoolRecordWriter.Write(default(School));

        // Comes before the hex comparison so that a change of size shows as two numbers.
        Assert.Equal(1087, bytes.Length);
        Assert.Equal(SaveFixtures.ZeroedSchool, Convert.ToHexString(bytes));
    }

    // Offsets worked out by hand from the record layout: header 17 bytes, library 17, the root class record 518,
    // six ObjectNulls, then the single records in place; each value record takes the next id, negated.
    [Theory]
    [InlineData(0, 0, 1)]      // header, RootId
    [InlineData(17, 12, 2)]    // BinaryLibrary
    [InlineData(34, 5, 1)]     // School
    [InlineData(558, 5, -3)]   // cafeteria
    [InlineData(666, 5, -4)]   // cafeteriaStaff
    [InlineData(781, 5, -5)]   // library
    [InlineData(919, 5, -6)]   // library.cashContainer
    [InlineData(979, 5, -7)]   // librarian
    public void Zeroed_record_places_each_record_with_its_id(int offset, byte recordType, int id)
    {
        byte[] bytes = SchoolRecordWriter.Write(default(School));

        Assert.Equal(recordType, bytes[offset]);
        // The id follows the one-byte record type as four little-endian bytes. The cafeteria, for
        // example, starts at 34 + 518 + 6 = 558, with its id at 559.
        Assert.Equal(id, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 1)));
        Assert.Equal(11, bytes[^1]);
    }

    [Fact]
    public void Mixed_record_matches_the_kept_file_and_reads_back()
    {
        School mixed = SchoolSamples.Mixed();

        Assert.Equal(SaveFixtures.MixedSchool, Convert.ToHexString(SchoolRecordWriter.Write(mixed)));
        // Reads the kept bytes rather than fresh output, so a mistake shared by writer and reader
        // cannot cancel itself out.
        Assert.Equivalent(mixed, SchoolRecordReader.Read(SaveFixtures.Bytes(SaveFixtures.MixedSchool)), strict: true);
    }

    [Fact]
    public void Only_the_first_record_of_a_class_carries_its_metadata()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(SchoolRecordWriter.Write(SchoolSamples.Mixed())));

        ClassRecord[] classrooms = Records(root, "classrooms");
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, classrooms[0].RecordType);
        Assert.Equal(SerializationRecordType.ClassWithId, classrooms[1].RecordType);

        // The library's pile is the first CashContainer in the stream; every later one refers back.
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.GetClassRecord("library")!.GetClassRecord("cashContainer")!.RecordType);
        Assert.All(classrooms, c => Assert.Equal(SerializationRecordType.ClassWithId, c.GetClassRecord("cashContainer")!.RecordType));
        // The first toilet and the first desk are enough: if an array started its metadata anew,
        // its first element would carry it.
        Assert.Equal(SerializationRecordType.ClassWithId, Records(root, "toilets")[0].GetClassRecord("cashContainer")!.RecordType);
        Assert.Equal(SerializationRecordType.ClassWithId, Records(root, "admissionDesk")[0].GetClassRecord("cashContainer")!.RecordType);
    }

    [Fact]
    public void Paper_counts_are_three_primitive_bytes_and_an_absent_array_is_object_null()
    {
        byte[] bytes = SchoolRecordWriter.Write(SchoolSamples.Mixed());
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));

        ArrayRecord counts = Records(root, "toilets")[0].GetArrayRecord("toiletPaperCounts")!;
        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, counts.RecordType);
        // The byte pattern searched for below begins at the length field. The type byte lies five
        // bytes earlier, before the four-byte id.
        Assert.Equal([3, 0, 5], ((SZArrayRecord<byte>)counts).GetArray());
        // ArraySinglePrimitive: type 15, id, length 3, primitive Byte, the bytes.
        Assert.True(IndexOf(bytes, [3, 0, 0, 0, 2, 3, 0, 5]) is int at && at > 5 && bytes[at - 5] == 15);

        // The member must exist and hold null; leaving it out of the class would be a different
        // layout.
        Assert.True(root.HasMember("receptionists"));
        Assert.Null(root.GetSerializationRecord("receptionists"));
        // The root's values start with a MemberReference to admissionDesk, then ObjectNull for receptionists.
        int values = 34 + 518;
        // The values start at 34 + 518 = 552. A MemberReference takes five bytes, one for the type
        // and four for the id, so the next value is at 557.
        Assert.Equal(9, bytes[values]);
        Assert.Equal(10, bytes[values + 5]);
    }

    /// <summary>
    /// Requires the member to hold an array of class records; a null member fails here.
    /// </summary>
    private static ClassRecord[] Records(ClassRecord owner, string member) =>
        ((SZArrayRecord<SerializationRecord>)owner.GetArrayRecord(member)!).GetArray().Cast<ClassRecord>().ToArray();

    /// <summary>
    /// Gives the first match, or -1 if there is none. SchoolStreamRoundTripTests uses it too.
    /// </summary>
    internal static int IndexOf(byte[] bytes, byte[] pattern) => bytes.AsSpan().IndexOf(pattern);
}
