/*
 * Checks that the balance import refuses damaged tables with an error that names the file and the
 * faulty key, and that a good table is laid into an existing asset. The damage cases start from
 * the real variant 0 file, change one thing in its JSON, write it to a temporary folder and read
 * it back. Other cases cover text that is no table object and a path that does not exist. The last
 * test follows one asset through import and reset.
 */
using System.Text.Json.Nodes;
using SchoolGame.Core;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Balance;

public class BalanceTableImportTests
{
    private static string VariantA => Path.Combine(BalanceTableImport.DefaultFolder, EconomyVariants.JsonFileName(0));

    /// <summary>
    /// Each row pairs a label, matched by the switch in the test, with the key the error must
    /// carry. Keys are written as list, then [row], then [level] or .Column, so
    /// Classrooms_Pricing[0][1] is the second price of the first classroom.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "remove Classrooms_Pricing", "Classrooms_Pricing" },
        { "Income is an object", "Income" },
        { "a price is 1.5", "Classrooms_Pricing[0][1]" },
        { "a price is text", "Teachers_Pricing[2][0]" },
        { "a walk speed is text", "Teachers_Stats[1].Walk_Speed" },
        { "a row lacks Bonus_Cash", "Grading_Bonus[0].Bonus_Cash" },
        { "a row is a number", "StarLevels_Stats[3]" },
        { "no cafeteria prices", "Cafeteria_Pricing" },
        { "one department", "Department_Pricing" },
        { "a unit without prices", "Toilet_Pricing[1]" },
        { "income too short", "Income" },
        { "four classroom levels", "Classrooms_Pricing[0]" },
        { "no offers", "Monetization_Rewards" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_broken_table_fails_naming_the_file_and_key(string damage, string key)
    {
        // The file is parsed anew for each case, so one case's damage cannot reach the next.
        var json = JsonNode.Parse(File.ReadAllText(VariantA))!.AsObject();
        // A label with no matching case would leave the table intact, and the test would then fail
        // because nothing is thrown.
        switch (damage)
        {
            case "remove Classrooms_Pricing": json.Remove("Classrooms_Pricing"); break;
            case "Income is an object": json["Income"] = new JsonObject(); break;
            // Prices must be whole numbers, so a fraction is refused at its own cell.
            case "a price is 1.5": json["Classrooms_Pricing"]![0]![1] = 1.5; break;
            case "a price is text": json["Teachers_Pricing"]![2]![0] = "100"; break;
            case "a walk speed is text": json["Teachers_Stats"]![1]!["Walk_Speed"] = "fast"; break;
            case "a row lacks Bonus_Cash": json["Grading_Bonus"]![0]!.AsObject().Remove("Bonus_Cash"); break;
            case "a row is a number": json["StarLevels_Stats"]![3] = 7; break;
            case "no cafeteria prices": json["Cafeteria_Pricing"] = new JsonArray(); break;
            // The one department left has a valid price, so it is the number of units that is
            // refused, and the key names the list without an index.
            case "one department": json["Department_Pricing"] = new JsonArray(new JsonArray(100)); break;
            case "a unit without prices": json["Toilet_Pricing"]![1] = new JsonArray(); break;
            // Removing at index 10 until ten rows are left cuts the tail and keeps rows 0 to 9 as
            // they were.
            case "income too short": while (json["Income"]!.AsArray().Count > 10) json["Income"]!.AsArray().RemoveAt(10); break;
            // One price too many on the first classroom is reported at the unit, not at the added
            // cell.
            case "four classroom levels": json["Classrooms_Pricing"]![0]!.AsArray().Add(2000); break;
            // Just the first row is removed here; the error must name the whole list, with no row
            // index.
            case "no offers": json["Monetization_Rewards"]!.AsArray().RemoveAt(0); break;
        }
        using var dir = new TempDirectory();
        string path = dir.File("Economy_Broken.json");
        File.WriteAllText(path, json.ToJsonString());

        var error = Assert.Throws<BalanceTableException>(() => BalanceTableImport.ReadFile(path));

        // File and Key are checked apart from the message, so code catching the exception can use
        // them without parsing text.
        Assert.Equal(path, error.File);
        Assert.Equal(key, error.Key);
        Assert.Contains(path, error.Message);
        Assert.Contains($"\"{key}\"", error.Message);
    }

    /// <summary>
    /// Text that is not valid JSON is reported as malformed. An array parses well but is no object,
    /// so the error names (root) in place of a key.
    /// </summary>
    [Theory]
    [InlineData("{ \"Income\": [", "malformed")]
    [InlineData("[1, 2]", "(root)")]
    [InlineData("", "malformed")]
    public void A_file_that_is_not_a_table_object_fails_naming_the_file(string text, string expected)
    {
        using var dir = new TempDirectory();
        string path = dir.File("Economy_Bad.json");
        File.WriteAllText(path, text);

        var error = Assert.Throws<BalanceTableException>(() => BalanceTableImport.ReadFile(path));

        Assert.Contains(path, error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_missing_file_fails_naming_it()
    {
        // The new GUID makes the folder itself absent too, so the case covers a missing directory,
        // which must still end in a BalanceTableException with the path.
        string path = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "Economy_A.json");

        var error = Assert.Throws<BalanceTableException>(() => BalanceTableImport.ReadFile(path));

        Assert.Equal(path, error.File);
    }

    [Fact]
    public void The_import_names_the_save_file_after_the_json_file_and_keeps_the_school()
    {
        // The asset already holds a school with two classrooms, so the assertions after the import
        // can tell whether it was kept or replaced.
        var asset = new School_SO { schoolData = new SchoolData { school = SchoolSamples.Mixed() } };

        BalanceTableImport.ImportInto(asset, VariantA);

        // The save name is the prefix SchoolDataFile_ and the JSON file's name without its
        // extension: Economy_A.json gives SchoolDataFile_Economy_A.
        Assert.Equal("SchoolDataFile_Economy_A", asset.FileName);
        Assert.Equal(2, asset.schoolData.school.classrooms!.Length);
        Assert.Equal(SchoolCounts.Classrooms, asset.schoolData.pricings.classroomPricing.pricingRecords!.Count);

        // Reset clears more than the import wrote: the school that the import left alone goes as
        // well.
        asset.Reset();
        Assert.Equal("", asset.FileName);
        Assert.Null(asset.schoolData.pricings.classroomPricing.pricingRecords);
        Assert.Null(asset.schoolData.school.classrooms);
    }
}
