using System.Text.Json;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Services;

public class JsonLinesSinkTests
{
    [Fact]
    public void Every_line_of_the_file_parses_back_to_the_report_it_holds()
    {
        using var folder = new TempDirectory();
        string path = AnalyticsSinks.FileOf(folder.Path, AnalyticsService.Amplitude);
        var sink = new JsonLinesAnalyticsSink(path);
        var at = new DateTime(2026, 12, 31, 23, 59, 58, 123, DateTimeKind.Utc);
        sink.Write(new AnalyticsRecord(at, AnalyticsRecord.UserPropertiesKind, "UserProperties", null, new Dictionary<string, object> { ["sequence_var"] = "C:sameTime", ["total_income"] = 12 }));
        sink.Write(new AnalyticsRecord(at, AnalyticsRecord.EventKind, "school1_helper_upgraded",
            new Dictionary<string, object> { [" upgrade_level"] = 2, ["value"] = 0.012345, ["subject"] = SchoolGame.Core.SubjectType.Art, ["quote"] = "a \"b\"\n" }, null));
        sink.Write(new AnalyticsRecord(at, AnalyticsRecord.EventKind, "coffee_delivered", null, null));

        Assert.Equal((byte)'{', File.ReadAllBytes(path)[0]);
        var lines = File.ReadAllText(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        var docs = lines.Select(l => JsonDocument.Parse(l)).ToArray();
        Assert.All(docs, d => Assert.Equal("2026-12-31T23:59:58.123Z", d.RootElement.GetProperty("time").GetString()));
        Assert.Equal("C:sameTime", docs[0].RootElement.GetProperty("user_properties").GetProperty("sequence_var").GetString());
        Assert.Equal(12, docs[0].RootElement.GetProperty("user_properties").GetProperty("total_income").GetInt32());
        var props = docs[1].RootElement.GetProperty("properties");
        Assert.Equal("school1_helper_upgraded", docs[1].RootElement.GetProperty("name").GetString());
        Assert.Equal(2, props.GetProperty(" upgrade_level").GetInt32());
        Assert.Equal(0.012345, props.GetProperty("value").GetDouble());
        Assert.Equal("Art", props.GetProperty("subject").GetString());
        Assert.Equal("a \"b\"\n", props.GetProperty("quote").GetString());
        Assert.Equal(JsonValueKind.Null, docs[2].RootElement.GetProperty("properties").ValueKind);
        Assert.Equal("event", docs[2].RootElement.GetProperty("kind").GetString());
        foreach (var d in docs) d.Dispose();
    }

    [Fact]
    public void A_sink_that_cannot_write_logs_once_and_drops_its_reports()
    {
        using var folder = new TempDirectory();
        // A file where the sink's folder should be.
        string blocker = folder.File("analytics");
        File.WriteAllText(blocker, "");
        var sink = new JsonLinesAnalyticsSink(Path.Combine(blocker, "amplitude.jsonl"));
        using var log = new LogCapture("Analytics file");
        for (int i = 0; i < 3; i++) sink.Write(new AnalyticsRecord(DateTime.UnixEpoch, AnalyticsRecord.EventKind, "lesson_given", null, null));
        Assert.Single(log.Lines);
        Assert.True(File.Exists(blocker));
    }

    [Fact]
    public void The_school_writes_its_analytics_files_in_the_logs_folder()
    {
        using var host = new GameHost(scene =>
        {
            scene.CreateObject("AmplitudeHandler").AddComponent<AmplitudeHandler>();
            scene.CreateObject("GameAnalytics").AddComponent<Analytics>();
        });
        host.Host.StepSeconds(5.5f);
        string file = AnalyticsSinks.FileOf(host.Runtime.Folders.Logs, AnalyticsService.Amplitude);
        var names = File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToArray();
        Assert.Equal(["UserProperties", "UserProperties", "launch_first_time"], names);
        Assert.True(File.Exists(AnalyticsSinks.FileOf(host.Runtime.Folders.Logs, AnalyticsService.GameAnalytics)));
    }
}
