/*
 * Checks SchoolRecordWriter and SchoolRecordReader against each other and against the platform's
 * NrbfDecoder. Round trips show that the reader returns what the writer was given, and the
 * decoder, as an independent reader, catches a mistake the two might share. The remaining tests
 * patch bytes of a written stream, or write values out of range, and check what the reader
 * tolerates and what it refuses with InvalidDataException.
 */
using System.Formats.Nrbf;
using System.Text;
using FsCheck.Xunit;
using SchoolGame.Core;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Save;

public class SchoolStreamRoundTripTests
{
    public static TheoryData<string> Samples => ["zeroed", "mixed", "realistic"];

    private static School Sample(string name) => name switch
    {
        "zeroed" => default,
        "mixed" => SchoolSamples.Mixed(),
        _ => SchoolSamples.Realistic(),
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Every_field_reads_back(string sample)
    {
        School school = Sample(sample);

        Assert.Equivalent(school, SchoolRecordReader.Read(SchoolRecordWriter.Write(school)), strict: true);
    }

    [Property(MaxTest = 300)]
    public void The_decoder_sees_every_field_the_writer_wrote(int seed)
    {
        // The school depends only on the seed, so a failing case can be repeated from the reported
        // number.
        School school = RandomSchool.Create(seed);
        byte[] bytes = SchoolRecordWriter.Write(school);

        DecodedView.AssertMatches(school, NrbfDecoder.Decode(new MemoryStream(bytes)) as ClassRecord, "School");
        Assert.Equivalent(school, SchoolRecordReader.Read(bytes), strict: true);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_array_at_one_length_matches_the_decoder(int length)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            // The second argument fixes the length of the arrays while the seed varies the values,
            // giving twenty schools for each length.
            School school = RandomSchool.Create(new Random(seed), () => length);

            DecodedView.AssertMatches(school, NrbfDecoder.Decode(new MemoryStream(SchoolRecordWriter.Write(school))) as ClassRecord, "School");
        }
    }

    [Fact]
    public void An_array_shared_by_two_stations_is_written_once()
    {
        // Both stations get the same array instance. Equal record ids below mean that both members
        // point to one record in the stream; two written copies would have two ids.
        CashHolder[] shared = [new CashHolder { physicalCount = 1, cashValue = 2 }];
        var school = new School
        {
            admissionDesk = [new AdmissionDesk { cashContainer = new CashContainer { cashHolders = shared } }],
            library = new Library { cashContainer = new CashContainer { cashHolders = shared } },
        };
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(SchoolRecordWriter.Write(school)));

        var desk = (ClassRecord)((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("admissionDesk")!).GetArray()[0]!;
        Assert.Equal(
            root.GetClassRecord("library")!.GetClassRecord("cashContainer")!.GetArrayRecord("cashHolders")!.Id,
            desk.GetClassRecord("cashContainer")!.GetArrayRecord("cashHolders")!.Id);
    }

    [Fact]
    public void The_reader_ignores_the_library_refuses_a_renamed_member_and_reads_any_nonzero_bool_as_true()
    {
        var school = new School { cafeteria = new Cafeteria { level = 3, spentAmountOnLevelUp = 5, isUnlockerVisible = true } };
        byte[] bytes = SchoolRecordWriter.Write(school, "SomeOlderLibrary");
        Assert.Equal(3, SchoolRecordReader.Read(bytes).cafeteria.level);
        // The first "isUnlockerVisible" is the Cafeteria class's: renaming it makes that member unknown and the
        // real one missing, which the original serializer refused too.
        byte[] name = Encoding.UTF8.GetBytes("isUnlockerVisible");
        int at = SchoolStreamLayoutTests.IndexOf(bytes, name);
        // Only the last letter changes, "e" to "X", so the name keeps its length and the rest of
        // the stream stays aligned.
        bytes[at + name.Length - 1] = (byte)'X';

        var refused = Assert.Throws<InvalidDataException>(() => SchoolRecordReader.Read(bytes));
        Assert.Contains("Cafeteria", refused.Message);

        byte[] staffTrue = SchoolRecordWriter.Write(new School { cafeteriaStaff = new CafeteriaStaff { level = 1, isUnlockerVisible = true } });
        // The staff's last value byte is its bool; it precedes the ObjectNull of vendingMachines.
        int staffEnd = 666 + 112 - 1;
        // The offset comes to 777. Checking for the written true first makes a changed layout fail
        // here, before the patch hits some other byte.
        Assert.Equal(1, staffTrue[staffEnd]);
        staffTrue[staffEnd] = 2;
        Assert.True(SchoolRecordReader.Read(staffTrue).cafeteriaStaff.isUnlockerVisible);
    }

    /// <summary>
    /// The character before a class name is its length in the stream, 9 for Classroom and 13 (000D)
    /// for CashContainer, which keeps the search from stopping inside a longer name. Each
    /// replacement is as long as the text it replaces.
    /// </summary>
    public static TheoryData<string, string, string> Misshapen => new()
    {
        { "a member name with one letter changed", "spentAmountOnLevelUp", "spentAmountOnLevelUq" },
        { "a record's class renamed", "\u0009Classroom\u0007", "\u0009Classroon\u0007" },
        { "a nested record's class renamed", "\u000DCashContainer\u0001", "\u000DCashContainex\u0001" },
    };

    [Theory]
    [MemberData(nameof(Misshapen))]
    public void A_record_that_is_not_its_class_is_refused(string why, string from, string to)
    {
        byte[] bytes = SchoolRecordWriter.Write(SchoolSamples.Mixed());
        byte[] name = Encoding.UTF8.GetBytes(from);
        int at = SchoolStreamLayoutTests.IndexOf(bytes, name);
        // Overwrites in place, so a longer replacement would run into the bytes that follow.
        Encoding.UTF8.GetBytes(to).CopyTo(bytes, at);

        Assert.True(Throws(bytes), why);
    }

    /// <summary>
    /// InvalidDataException is the one accepted refusal; any other exception escapes and fails the
    /// test.
    /// </summary>
    private static bool Throws(byte[] bytes)
    {
        try { SchoolRecordReader.Read(bytes); return false; }
        catch (InvalidDataException) { return true; }
    }

    /// <summary>
    /// Each row spoils one number and keeps the other ordinary. The first cash value is
    /// 1,073,741,824 (bit 30) plus 165, so a single flipped bit turns a small pile into it.
    /// </summary>
    public static TheoryData<string, int, int> Piles => new()
    {
        { "a pile with a high bit set", 2, 1_073_741_989 },
        { "a pile below zero", 2, -5 },
        { "a pile of a billion bills", 1_000_000_000, 10 },
    };

    [Theory]
    [MemberData(nameof(Piles))]
    public void A_cash_pile_no_game_leaves_is_refused(string why, int bills, int cash)
    {
        School school = SchoolSamples.Mixed();
        school.libraryTables = [new LibraryTable { level = 1, cashContainer = new CashContainer { cashHolders = [new CashHolder { physicalCount = bills, cashValue = cash }] } }];

        // The writer runs outside the try in Throws, so it has to accept the values; the refusal
        // must come from the reader.
        Assert.True(Throws(SchoolRecordWriter.Write(school)), why);
    }
}
