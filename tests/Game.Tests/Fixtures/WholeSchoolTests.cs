/*
 * Guards the kept save of a fully upgraded school against changes in the balance tables. The first
 * method rewrites the fixture folder in the source tree through WholeSchool.Write and is skipped
 * unless asked for. The second starts a game on a copy of the kept folder and compares the loaded
 * record with one built from the price lists now in force. That copy is taken from beside the
 * built tests, so a rewritten fixture reaches the check only once a build has copied it there.
 */
using System.Runtime.CompilerServices;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Game.Tests.Students;

namespace SchoolGame.Game.Tests.Fixtures;

public sealed class WholeSchoolTests
{
    /// <summary>Makes the kept folder again (WRITE_FIXTURES=1), after the balance tables gained a unit or a level.</summary>
    [FixtureWriterFact]
    public void Kept_folder_is_written_again_on_request()
    {
        // The path comes from where this source file was compiled, not from the output folder, so
        // the sources must still be at that place.
        string source = Path.Combine(Path.GetDirectoryName(SourceFile())!, WholeSchool.FolderName);
        // Clearing the folder first keeps files that Write no longer produces from lingering in
        // the fixture.
        if (Directory.Exists(source)) Directory.Delete(source, recursive: true);
        WholeSchool.Write(source);
        // Directory.Delete throws on a missing folder, so this step relies on a logs folder being
        // there after Write.
        Directory.Delete(Path.Combine(source, "logs"), recursive: true);
    }

    // A table that grew past the kept save would leave part of the school locked in every benchmark.
    [Fact]
    public void Kept_folder_loads_every_unit_at_its_top_level_with_the_tutorial_over()
    {
        using var run = new SchoolRun(fillFolder: WholeSchool.CopyTo);
        var school = DataManager.School;
        var p = DataManager.Pricings;
        // Built from the running game's prices: if a list grows from 3 to 4 levels, 4 is wanted
        // here while the save still holds 3.
        var expected = WholeSchool.Build(p);
        Assert.Equal(WholeSchool.EndTutorial, Prefs.Store.GetInt(DataManager.InitialGameplayKey));
        Assert.True(Prefs.StorageIsUnlocked);
        foreach (var (key, done) in WholeSchool.FeatureTutorialsDone) Assert.Equal((key, done), (key, Prefs.Store.GetInt(key)));
        // The four single units share one row, so their order has to match on both sides.
        var cases = new (string Kind, byte[] Want, byte[] Got)[]
        {
            ("receptionists", Levels(expected.receptionists!, static r => r.level), Levels(school.receptionists!, static r => r.level)),
            ("departments", Levels(expected.departments!, static r => r.level), Levels(school.departments!, static r => r.level)),
            ("classrooms", Levels(expected.classrooms!, static r => r.level), Levels(school.classrooms!, static r => r.level)),
            ("teacher offices", Levels(expected.teacherOffices!, static r => r.level), Levels(school.teacherOffices!, static r => r.level)),
            ("teachers", Levels(expected.teachers!, static r => r.level), Levels(school.teachers!, static r => r.level)),
            ("cafeteria tables", Levels(expected.cafeteriaTables!, static r => r.level), Levels(school.cafeteriaTables!, static r => r.level)),
            ("vending machines", Levels(expected.vendingMachines!, static r => r.level), Levels(school.vendingMachines!, static r => r.level)),
            ("janitors", Levels(expected.janitors!, static r => r.level), Levels(school.janitors!, static r => r.level)),
            ("toilets", Levels(expected.toilets!, static r => r.level), Levels(school.toilets!, static r => r.level)),
            ("library tables", Levels(expected.libraryTables!, static r => r.level), Levels(school.libraryTables!, static r => r.level)),
            ("computer seats", Levels(expected.libraryComputerSeats!, static r => r.level), Levels(school.libraryComputerSeats!, static r => r.level)),
            ("single units", [expected.cafeteria.level, expected.cafeteriaStaff.level, expected.library.level, expected.librarian.level],
                [school.cafeteria.level, school.cafeteriaStaff.level, school.library.level, school.librarian.level]),
        };
        // SequenceEqual compares lengths too, so a unit missing from the save fails just as a low
        // level does.
        foreach (var (kind, want, got) in cases) Assert.True(want.AsSpan().SequenceEqual(got), $"{kind}: want [{string.Join(",", want)}], got [{string.Join(",", got)}]");
    }

    private static byte[] Levels<T>(T[] units, Func<T, byte> level)
    {
        var levels = new byte[units.Length];
        for (int i = 0; i < units.Length; i++) levels[i] = level(units[i]);
        return levels;
    }

    /// <summary>
    /// The compiler fills in the path when the argument is left out; passing one would defeat the
    /// method.
    /// </summary>
    private static string SourceFile([CallerFilePath] string path = "") => path;
}
