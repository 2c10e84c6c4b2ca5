/*
 * Checks the analytics sink that stores each report as one line of JSON, mostly by writing to a
 * real file in a temporary folder and reading it back. The tests cover the text of a line and the
 * fate of the file when it outgrows its cap, cannot be created, or finds something else standing
 * at its name. The sink is driven directly except in one test, which runs a game host and reads
 * what its services leave in the logs folder. Each test makes its own folder, so they share no
 * files and need no order.
 */
using System.Text.Json;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Services;

public class JsonLinesSinkTests
{
    /// <summary>
    /// The file is read back while the sink is still open, so this also requires a report to have
    /// reached the file by the time Write returns.
    /// </summary>
    [Fact]
    public void Every_line_of_the_file_parses_back_to_the_report_it_holds()
    {
        using var folder = new TempDirectory();
        string path = AnalyticsSinks.FileOf(folder.Path, AnalyticsService.Amplitude);
        var sink = new JsonLinesAnalyticsSink(path);
        var at = new DateTime(2026, 12, 31, 23, 59, 58, 123, DateTimeKind.Utc);
        sink.Write(new AnalyticsRecord(at, AnalyticsRecord.UserPropertiesKind, "UserProperties", null, new Dictionary<string, object> { ["sequence_var"] = "C:sameTime", ["total_income"] = 12 }));
        // The newline at the end of the quote value must be escaped. Written raw, it would break
        // this report in two and the split below would give four lines instead of three. The
        // leading space in the first key is deliberate input and has to survive as well.
        sink.Write(new AnalyticsRecord(at, AnalyticsRecord.EventKind, "school1_helper_upgraded",
            new Dictionary<string, object> { [" upgrade_level"] = 2, ["value"] = 0.012345, ["subject"] = SchoolGame.Core.SubjectType.Art, ["quote"] = "a \"b\"\n" }, null));
        sink.Write(new AnalyticsRecord(at, AnalyticsRecord.EventKind, "coffee_delivered", null, null));

        // A first byte of '{' proves that the file starts without a UTF-8 byte order mark, which
        // would make the first line differ from the rest.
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
        // Enum values are stored by name, not by number, so SubjectType.Art reads back as the
        // string "Art".
        Assert.Equal("Art", props.GetProperty("subject").GetString());
        Assert.Equal("a \"b\"\n", props.GetProperty("quote").GetString());
        // GetProperty throws when a name is missing, so this passes only if a report without
        // properties still writes the key with an explicit null.
        Assert.Equal(JsonValueKind.Null, docs[2].RootElement.GetProperty("properties").ValueKind);
        Assert.Equal("event", docs[2].RootElement.GetProperty("kind").GetString());
        foreach (var d in docs) d.Dispose();
    }

    [Fact]
    public void A_file_past_its_cap_is_rotated_keeping_one_old_copy()
    {
        using var folder = new TempDirectory();
        string path = folder.File("amplitude.jsonl");
        var sink = new JsonLinesAnalyticsSink(path, maxBytes: 1000);
        var at = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Each line here takes 118 to 120 bytes with its newline, so eight fit under the cap of
        // 1000 (at most 960) and a ninth would not. 200 reports therefore force many rotations,
        // not just one.
        for (int i = 0; i < 200; i++) sink.Write(new AnalyticsRecord(at, AnalyticsRecord.EventKind, "cash_collected_" + i, null, null));
        sink.Close();

        // The cap is a hard limit for both files: rotation has to come before the line that would
        // cross 1000 bytes, not after it. The lower bound of 1 rules out an empty file.
        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 1000);
        // However many rotations took place, only the current file and the ".1" copy may remain.
        // Ordering makes the comparison independent of how the file system lists them; the shorter
        // name sorts first.
        Assert.Equal([path, path + ".1"], Directory.GetFiles(folder.Path).Order());
        // The newest report is in the file, whole lines only on both sides.
        Assert.EndsWith("\"cash_collected_199\",\"properties\":null,\"user_properties\":null}", File.ReadAllText(path).TrimEnd('\n'));
        // Parse throws on a truncated line, so the loop needs no assertion of its own.
        foreach (string line in File.ReadAllLines(path + ".1")) JsonDocument.Parse(line).Dispose();
    }

    [Fact]
    public void A_sink_that_cannot_write_logs_once_and_drops_its_reports()
    {
        using var folder = new TempDirectory();
        // A file where the sink's folder should be.
        string blocker = folder.File("analytics");
        // Because "analytics" is now a regular file, no folder can be made at that path and
        // nothing can be opened below it, so each write has to fail.
        File.WriteAllText(blocker, "");
        var sink = new JsonLinesAnalyticsSink(Path.Combine(blocker, "amplitude.jsonl"));
        using var log = new LogCapture("Analytics file");
        for (int i = 0; i < 3; i++) sink.Write(new AnalyticsRecord(DateTime.UnixEpoch, AnalyticsRecord.EventKind, "lesson_given", null, null));
        // Three failed writes must leave a single log line and must not throw, since an exception
        // from Write would end the test in the loop above.
        Assert.Single(log.Lines);
        Assert.True(File.Exists(blocker));
    }

    /// <param name="Make">Puts it at the sink's file, given a file of someone else's.</param>
    public sealed record StandIn(string Name, Action<string, string> Make)
    {
        /// <summary>
        /// Gives each theory case a short readable label; the ToString generated for a record would
        /// print the delegate too.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The first four cases occupy the sink's own name, the last two the ".1" name, which matters
    /// only once a rotation needs it. Writing through the dangling link would create a new file
    /// beside the victim, and opening a FIFO that has no reader can block. The folders contain
    /// "inside" so that the test can recognise them after they have been moved.
    /// </summary>
    public static TheoryData<StandIn> StandIns =>
    [
        new("a link to another file", (file, victim) => File.CreateSymbolicLink(file, victim)),
        new("a dangling link", (file, victim) => File.CreateSymbolicLink(file, victim + ".gone")),
        new("a FIFO", (file, _) => SpecialFiles.Fifo(file)),
        new("a folder", (file, _) => Directory.CreateDirectory(Path.Combine(file, "inside"))),
        new("a link at the old copy's name", (file, victim) => File.CreateSymbolicLink(file + ".1", victim)),
        new("a folder at the old copy's name", (file, _) => Directory.CreateDirectory(Path.Combine(file + ".1", "inside"))),
    ];

    /// <summary>
    /// Whatever occupies either name, the sink must clear the way, leave the victim untouched and
    /// still end with its own reports in two regular files.
    /// </summary>
    [Theory]
    [MemberData(nameof(StandIns))]
    public void What_stands_at_the_files_name_is_never_written_through(StandIn standIn)
    {
        using var folder = new TempDirectory();
        string path = folder.File("amplitude.jsonl"), victim = folder.File("victim.txt");
        File.WriteAllText(victim, "not the game's");
        standIn.Make(path, victim);
        using var log = new LogCapture(path);
        // Past the cap a few times: every rotation opens the names again.
        var sink = new JsonLinesAnalyticsSink(path, maxBytes: 1000);
        // At eight lines of about 119 bytes to a file, 100 reports rotate it about a dozen times.
        for (int i = 0; i < 100; i++) sink.Write(new AnalyticsRecord(At, AnalyticsRecord.EventKind, "cash_collected_" + i, null, null));
        sink.Close();

        Assert.Equal("not the game's", File.ReadAllText(victim));
        // Both conditions are needed: the kind rules out folders and FIFOs, while a null
        // LinkTarget rules out a symbolic link that leads to a regular file.
        foreach (string file in (string[])[path, path + ".1"])
            Assert.True(BoundedFile.KindOf(file) == FileKind.Regular && new FileInfo(file).LinkTarget == null, file);
        Assert.EndsWith("\"cash_collected_99\",\"properties\":null,\"user_properties\":null}", File.ReadAllText(path).TrimEnd('\n'));
        // One warning per obstacle is expected, although the names are opened again at each
        // rotation. Lines of other levels are not counted.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        // Only the two folder cases come here. A folder is renamed with a ".corrupt-" suffix
        // rather than deleted, so its contents must still be there; the pattern matches it under
        // both the plain and the ".1" name.
        if (standIn.Name.Contains("folder", StringComparison.Ordinal))
            Assert.True(Directory.Exists(Path.Combine(Assert.Single(Directory.GetDirectories(folder.Path, "amplitude.jsonl*.corrupt-*")), "inside")));
    }

    [Fact]
    public void The_school_writes_its_analytics_files_in_the_logs_folder()
    {
        // No memory sinks are installed here, unlike in AnalyticsScene, so the reports go to files
        // under the host's logs folder.
        using var host = new GameHost(scene =>
        {
            scene.CreateObject("AmplitudeHandler").AddComponent<AmplitudeHandler>();
            scene.CreateObject("GameAnalytics").AddComponent<Analytics>();
        });
        host.Host.StepSeconds(5.5f);
        string file = AnalyticsSinks.FileOf(host.Runtime.Folders.Logs, AnalyticsService.Amplitude);
        var names = File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToArray();
        // The order matters as well as the names: both user property reports come before the first
        // launch event.
        Assert.Equal(["UserProperties", "UserProperties", "launch_first_time"], names);
        Assert.True(File.Exists(AnalyticsSinks.FileOf(host.Runtime.Folders.Logs, AnalyticsService.GameAnalytics)));
    }

    /// <summary>
    /// The 123 milliseconds show that the time is written with exactly three decimals, as in
    /// "23:59:58.123Z"; another case uses 7 milliseconds and expects ".007Z".
    /// </summary>
    private static readonly DateTime At = new(2026, 12, 31, 23, 59, 58, 123, DateTimeKind.Utc);

    // Each report and the line the sink wrote for it before it kept its file open and its writer.
    public static TheoryData<AnalyticsRecord, string> Reports => new()
    {
        {
            new AnalyticsRecord(At, AnalyticsRecord.EventKind, "coffee_delivered", null, new Dictionary<string, object> { ["total_income"] = 123456, ["total_play_time"] = -5, ["days_after_install"] = 0, ["school1_star_level"] = 3, ["total_spend"] = int.MaxValue, ["sequence_var"] = "A:teacherLast" }),
            """{"time":"2026-12-31T23:59:58.123Z","kind":"event","name":"coffee_delivered","properties":null,"user_properties":{"total_income":123456,"total_play_time":-5,"days_after_install":0,"school1_star_level":3,"total_spend":2147483647,"sequence_var":"A:teacherLast"}}"""
        },
        {
            new AnalyticsRecord(At, AnalyticsRecord.UserPropertiesKind, "UserProperties", null, new Dictionary<string, object> { ["total_income"] = int.MinValue, ["sequence_var"] = "" }),
            """{"time":"2026-12-31T23:59:58.123Z","kind":"user_properties","name":"UserProperties","properties":null,"user_properties":{"total_income":-2147483648,"sequence_var":""}}"""
        },
        {
            new AnalyticsRecord(new DateTime(2026, 3, 1, 9, 0, 0, 7, DateTimeKind.Utc), AnalyticsRecord.EventKind, "school1_helper_upgraded",
                new Dictionary<string, object> { [" upgrade_level"] = 2, ["value"] = 0.012345, ["ratio"] = -1.5f, ["big"] = 1L << 40, ["flag"] = true, ["none"] = null!, ["nan"] = double.NaN, ["subject"] = DayOfWeek.Friday, ["quote"] = "a \"b\"\n\u00e9<>&" }, null),
            """{"time":"2026-03-01T09:00:00.007Z","kind":"event","name":"school1_helper_upgraded","properties":{" upgrade_level":2,"value":0.012345,"ratio":-1.5,"big":1099511627776,"flag":true,"none":null,"nan":"NaN","subject":"Friday","quote":"a \u0022b\u0022\n\u00E9\u003C\u003E\u0026"},"user_properties":null}"""
        },
        {
            new AnalyticsRecord(At, AnalyticsRecord.EventKind, "student_graded", new Dictionary<string, object> { ["classroom_level"] = 1, ["questionId"] = new[] { 3, 0, 17 }, ["none"] = Array.Empty<int>(), ["grade"] = "correct" }, null),
            """{"time":"2026-12-31T23:59:58.123Z","kind":"event","name":"student_graded","properties":{"classroom_level":1,"questionId":[3,0,17],"none":[],"grade":"correct"},"user_properties":null}"""
        },
        {
            new AnalyticsRecord(DateTime.UnixEpoch, "event", "name with \"quotes\"", new SortedList<string, object> { ["b"] = 1, ["a"] = "x" }, null),
            """{"time":"1970-01-01T00:00:00.000Z","kind":"event","name":"name with \u0022quotes\u0022","properties":{"a":"x","b":1},"user_properties":null}"""
        },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_is_written_as_the_same_json_line_as_before(AnalyticsRecord record, string line)
    {
        using var folder = new TempDirectory();
        var sink = new JsonLinesAnalyticsSink(folder.File("a.jsonl"));
        sink.Write(record);
        // The second write of the same report would expose anything the first one left behind in
        // the sink, such as stale text or a missing separator.
        sink.Write(record);
        sink.Close();
        // Comparing the whole file also fixes the line ending as a bare "\n" on every platform,
        // including after the last line.
        Assert.Equal(line + "\n" + line + "\n", File.ReadAllText(sink.Path));
    }

    [Fact]
    public void A_live_map_is_written_as_its_values_stand_at_each_report_and_a_closed_file_is_appended_to()
    {
        using var folder = new TempDirectory();
        var sink = new JsonLinesAnalyticsSink(folder.File("a.jsonl"));
        var live = new LivePropertyMap("total_income", "sequence_var");
        // Values are set by position in the constructor's name list: 0 is total_income and 1 is
        // sequence_var.
        live.Set(0, 12);
        live.Set(1, "C:sameTime");
        IAnalyticsSink asSink = sink;
        asSink.Write(At, AnalyticsRecord.EventKind, "coffee_delivered", null, live);
        sink.Close();
        // The same map object is changed between the reports, so the first line must keep 12 while
        // the second shows -7; names or values remembered from the first report must not leak into
        // the second.
        live.Set(0, -7);
        live.Set(1, "");
        // Writing after Close has to reopen the file and append. Truncating it would lose the
        // first line that is expected below.
        asSink.Write(At, AnalyticsRecord.UserPropertiesKind, "UserProperties", null, live);
        sink.Close();

        Assert.Equal([
            """{"time":"2026-12-31T23:59:58.123Z","kind":"event","name":"coffee_delivered","properties":null,"user_properties":{"total_income":12,"sequence_var":"C:sameTime"}}""",
            """{"time":"2026-12-31T23:59:58.123Z","kind":"user_properties","name":"UserProperties","properties":null,"user_properties":{"total_income":-7,"sequence_var":""}}""",
        ], File.ReadAllLines(sink.Path));
    }
}
