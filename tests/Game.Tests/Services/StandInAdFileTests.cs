/*
 * Checks how JSON settings become a StandInAdBehaviour, and that a mistake in them costs one log
 * line and not an exception. Parse takes the text and a path to name in warnings, Load starts from
 * a path on disk, and the last test goes through the manager's own lookup. LogCapture gathers the
 * "Ad settings" lines, so an empty list means the text was accepted without complaint.
 */
using SchoolGame.Game.Tests.Support;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Services;

public class StandInAdFileTests
{
    [Fact]
    public void A_full_file_sets_every_field()
    {
        const string json = """
            { "online": false, "adLength": 8, "closeAtEnd": false,
              "admob": { "fill": false, "failToShow": true, "loadDelay": 0.5, "reportsClose": false, "paidMicros": 12345, "currency": "EUR" },
              "applovin": { "fill": false } }
            """;
        using var log = new LogCapture("Ad settings");
        var b = StandInAdFile.Parse(json, "ads.json");
        Assert.Empty(log.Lines);
        Assert.False(b.online);
        Assert.Equal(8f, b.adLength);
        Assert.False(b.closeAtEnd);
        Assert.False(b.admob.fill);
        Assert.True(b.admob.failToShow);
        Assert.Equal(0.5f, b.admob.loadDelay);
        Assert.False(b.admob.reportsClose);
        Assert.Equal(12345, b.admob.paidMicros);
        Assert.Equal("EUR", b.admob.currency);
        Assert.False(b.applovin.fill);
        // The applovin block names only fill, so reportsClose keeps its default of true even
        // though the admob block set its own to false.
        Assert.True(b.applovin.reportsClose);
    }

    /// <summary>
    /// The rows hold a string for a bool, a number for a bool, a length out of range and an unknown
    /// name.
    /// </summary>
    [Theory]
    [InlineData("{ \"online\": \"yes\", \"admob\": { \"fill\": false } }", "\"online\"")]
    [InlineData("{ \"admob\": { \"fill\": 1 }, \"applovin\": { \"fill\": false } }", "\"admob.fill\"")]
    [InlineData("{ \"adLength\": 3600, \"admob\": { \"fill\": false } }", "\"adLength\"")]
    [InlineData("{ \"admob\": { \"fill\": false, \"colour\": 3 } }", "\"admob.colour\"")]
    public void A_bad_field_keeps_its_default_names_itself_and_the_rest_is_read(string json, string field)
    {
        using var log = new LogCapture("Ad settings");
        var b = StandInAdFile.Parse(json, "/settings/ads.json");
        var line = Assert.Single(log.Lines);
        Assert.Contains("/settings/ads.json", line.Text);
        Assert.Contains(field, line.Text);
        Assert.True(b.online);
        Assert.Equal(StandInAdBehaviour.DefaultAdLength, b.adLength);
        // Three rows set admob.fill to a valid false, which must be applied. In the row with 1 the
        // text is not found, so fill must keep its default of true.
        Assert.True(b.admob.fill != json.Contains("\"admob\": { \"fill\": false"));
    }

    [Theory]
    [InlineData(null, "no file")]
    [InlineData("{ \"online\": false, ", "not valid JSON")]
    [InlineData("[1, 2]", "not an object")]
    public void A_missing_or_broken_file_gives_the_defaults_and_a_warning_naming_it(string? content, string problem)
    {
        using var folder = new TempDirectory();
        string path = Path.Combine(folder.Path, StandInAdFile.FileName);
        // The null row writes nothing, so Load meets a path without a file.
        if (content != null) File.WriteAllText(path, content);
        using var log = new LogCapture("Ad settings");
        var b = StandInAdFile.Load(path);
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line.Text);
        Assert.Contains(problem, line.Text);
        // The cut-off row says online is false before it breaks, yet true is expected: a broken
        // file is dropped whole, not read up to the error.
        Assert.True(b.online);
        Assert.True(b.admob.fill && b.applovin.fill);
        Assert.Equal(StandInAdBehaviour.DefaultAdLength, b.adLength);
    }

    [Fact]
    public void The_manager_reads_the_file_in_the_settings_folder_when_no_test_set_the_behaviour()
    {
        using var host = new GameHost(scene => scene.CreateObject("Ads").AddComponent<AdsManager>(m => m.adsSettings = new AdsSetting()),
            fillFolder: folder =>
            {
                Directory.CreateDirectory(Path.Combine(folder, "settings"));
                File.WriteAllText(Path.Combine(folder, "settings", StandInAdFile.FileName), "{ \"online\": false }");
            });
        Assert.False(AdsManager.StandInBehaviour.online);
        // The setting has to reach the code that asks for a connection, not just the parsed
        // object.
        Assert.False(AdsExtensions.InternetAvailable);
    }
}
