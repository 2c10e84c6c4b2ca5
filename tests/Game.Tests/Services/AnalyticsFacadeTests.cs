/*
 * Checks what the recording sinks of the analytics services receive when AmplitudeHandler is
 * called, and how a stored install day becomes a day count. Most scene tests step six seconds
 * first, so the start-up reports are already recorded, then log events and look only at what was
 * added at the end of the record list. The user properties come from stored state, the wallet and
 * the prefs, so a test that cares about them changes that state before it logs. The install-day
 * and sequence-variable theories call their functions directly and compare the result.
 */
using System.Globalization;
using SchoolGame.AddOns;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Services;

public class AnalyticsFacadeTests
{
    // The wallet as the HUD loads it, with only the lifetime earnings changed.
    private static void SetLifetimeEarnings(int cash)
    {
        // The order matters: saving first puts the current wallet in the prefs, so the reload
        // brings back the same values apart from the one overwritten in between. Saving after the
        // overwrite would put the old earnings back.
        SchoolGame.Interface.UIManager.SaveDataToPrefs();
        Prefs.LifeTimeEarnedCash = cash;
        SchoolGame.Interface.UIManager.LoadWallet();
    }

    [Fact]
    public void An_event_before_the_facade_exists_is_dropped_by_every_service()
    {
        // The scene may record reports of its own, so the check looks for the two names these
        // calls would produce rather than for empty sinks.
        using var s = new AnalyticsScene(facade: false);
        AmplitudeHandler.LogEvent("lesson_given", new() { ["classroom_level"] = 1 });
        AmplitudeHandler.SetUserProperties(new() { ["x"] = 1 });
        foreach (var sink in s.Sinks) Assert.DoesNotContain(sink.Records, r => r.Name is "lesson_given" or AmplitudeHandler.UserPropertiesAttribute);
    }

    [Fact]
    public void Each_event_is_preceded_by_one_user_property_update_and_carries_it()
    {
        using var s = new AnalyticsScene();
        // Steps past the five-second wait of launch_first_time, which would otherwise land among
        // the records counted below.
        s.StepSeconds(6f);
        int before = s.Custom.Records.Count;
        Prefs.Store.SetString(AmplitudeHandler.SequenceKey, "sameTime");
        // The colon belongs to the key and is checked as it stands further down.
        AmplitudeHandler.LogEvent("school1_level_up", new() { ["level_number:"] = 2 });
        AmplitudeHandler.LogEvent("coffee_delivered");

        var sent = s.Custom.Records.Skip(before).ToList();
        Assert.Equal([AnalyticsRecord.UserPropertiesKind, AnalyticsRecord.EventKind, AnalyticsRecord.UserPropertiesKind, AnalyticsRecord.EventKind], sent.Select(r => r.Kind));
        Assert.Equal(["total_income", "total_play_time", "days_after_install", "school1_star_level", "total_spend", "sequence_var"], sent[0].UserProperties!.Keys);
        Assert.Equal("C:sameTime", sent[0].UserProperties!["sequence_var"]);
        // The update and its event share one dictionary instance, so the two cannot disagree.
        Assert.Same(sent[0].UserProperties, sent[1].UserProperties);
        Assert.Equal("school1_level_up", sent[1].Name);
        Assert.Equal(2, sent[1].Properties!["level_number:"]);
        // The fourth record is coffee_delivered, logged without properties: they stay null rather
        // than becoming an empty dictionary.
        Assert.Null(sent[3].Properties);
        // The event service gets the same events as design events.
        Assert.Equal(["school1_level_up", "coffee_delivered"], s.Of(AnalyticsService.GameAnalytics).EventNames().TakeLast(2));
    }

    [Fact]
    public void A_nameless_event_reaches_no_service_and_is_warned_of_once()
    {
        using var s = new AnalyticsScene();
        s.StepSeconds(6f);
        // ToList takes the counts now. Left lazy, the query would run again inside the assertion
        // and compare the later counts with themselves.
        var counts = s.Sinks.Select(k => k.Records.Count).ToList();
        using var log = new Support.LogCapture(AmplitudeHandler.NamelessEventWarning);
        AmplitudeHandler.LogEvent("", new() { ["id"] = 1 });
        AmplitudeHandler.LogEvent("");
        // Equal counts also rule out a user property update sent ahead of the dropped event.
        Assert.Equal(counts, s.Sinks.Select(k => k.Records.Count));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_kept_report_keeps_the_user_properties_it_was_sent_with_while_the_next_events_change_them()
    {
        using var s = new AnalyticsScene();
        s.StepSeconds(6f);
        int before = s.Custom.Records.Count;
        SetLifetimeEarnings(100);
        Prefs.Store.SetString(AmplitudeHandler.SequenceKey, "teacherFirst");
        AmplitudeHandler.LogEvent("coffee_delivered");
        SetLifetimeEarnings(250);
        Prefs.Store.SetString(AmplitudeHandler.SequenceKey, "xyz");
        AmplitudeHandler.LogEvent("coffee_delivered");

        var sent = s.Custom.Records.Skip(before).ToList();
        // Two events give four records, update then event, hence each value twice. If one
        // dictionary were reused and refilled, the first pair would read 250 as well.
        Assert.Equal([100, 100, 250, 250], sent.Select(r => (int)r.UserProperties!["total_income"]));
        Assert.Equal(["B:teacherFirst", "B:teacherFirst", "", ""], sent.Select(r => (string)r.UserProperties!["sequence_var"]));
        Assert.NotSame(sent[1].UserProperties, sent[2].UserProperties);
        Assert.IsType<int>(sent[0].UserProperties!["days_after_install"]);
    }

    [Fact]
    public void The_first_start_stores_the_install_and_sends_launch_first_time_five_seconds_later_and_a_second_start_sends_neither()
    {
        // Both starts use this folder, so the second finds the prefs the first one stored. The
        // first scene is disposed before the second opens it.
        using var folder = new Support.TempDirectory();
        using (var first = new AnalyticsScene(folder: folder.Path))
        {
            first.Host.StepFrames(1);
            var install = first.Custom.Records[0];
            Assert.Equal(AnalyticsRecord.UserPropertiesKind, install.Kind);
            Assert.Equal(new Dictionary<string, object> { ["install_year"] = 2026, ["install_day"] = 300, ["days_after_install"] = 0 }, install.UserProperties);
            Assert.Equal("300", Prefs.DateTime);
            Assert.Equal(1, Prefs.Store.GetInt(AmplitudeHandler.FirstTimePlayKey, 0));
            // One frame plus 4.8 seconds is still short of five; the further 0.2 seconds crosses
            // the mark.
            first.StepSeconds(4.8f);
            Assert.DoesNotContain("launch_first_time", first.Custom.EventNames());
            first.StepSeconds(0.2f);
            Assert.Equal(["launch_first_time"], first.Custom.EventNames());
        }
        using var second = new AnalyticsScene(folder: folder.Path) { Now = AnalyticsScene.Day300.AddDays(5) };
        // Eight seconds is well past the five-second wait, so an empty list means the launch event
        // was not scheduled again, not that it is still pending.
        second.StepSeconds(8f);
        Assert.Empty(second.Custom.EventNames());
        Assert.DoesNotContain(second.Custom.Records, r => r.UserProperties?.ContainsKey("install_year") == true);
        AmplitudeHandler.LogEvent("lesson_given");
        // The last record is the event itself and the one before it is its user property update.
        // Day 300 plus five days gives 5.
        Assert.Equal(5, second.Custom.Records[^2].UserProperties!["days_after_install"]);
    }

    [Fact]
    public void Focus_changes_go_to_the_custom_event_service_alone_without_a_user_property_update()
    {
        using var s = new AnalyticsScene();
        s.StepSeconds(6f);
        int custom = s.Custom.Records.Count, design = s.Of(AnalyticsService.GameAnalytics).Records.Count;
        s.Host.Runtime.SetFocus(false);
        s.Host.Runtime.SetFocus(true);
        // Exactly two records after the mark, both session events, also shows that no update came
        // between them.
        Assert.Equal(["session_end", "session_start"], s.Custom.Records.Skip(custom).Select(r => r.Name));
        Assert.Equal(design, s.Of(AnalyticsService.GameAnalytics).Records.Count);
    }

    /// <summary>
    /// Columns are the stored full date, the stored day of the year, the current time and the
    /// expected days. A wrap adds the length of the year that ended: 3 - 364 + 365 = 4 in January
    /// 2026, but 1 - 366 + 366 = 1 after leap year 2024. An unreadable full date falls back to the
    /// day of the year, so "not a date" with "300" still gives 305 - 300 = 5.
    /// </summary>
    public static TheoryData<string?, string?, DateTime, int> InstallDays => new()
    {
        // The full date: whole UTC days, across a year's end and a leap day.
        { "2025-12-30", null, new DateTime(2026, 1, 2, 23, 0, 0, DateTimeKind.Utc), 3 },
        { "2024-02-28", null, new DateTime(2024, 3, 1, 0, 0, 1, DateTimeKind.Utc), 2 },
        { "2026-10-27", null, new DateTime(2026, 10, 27, 23, 59, 0, DateTimeKind.Utc), 0 },
        // A clock set back never counts below 0; the longest span still fits.
        { "2026-10-27", null, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), 0 },
        { "0001-01-01", null, new DateTime(9999, 12, 31, 0, 0, 0, DateTimeKind.Utc), 3_652_058 },
        // An old install with only the day of the year: the year's wrap is corrected.
        { null, "300", new DateTime(2026, 11, 1, 0, 0, 0, DateTimeKind.Utc), 5 },
        { null, "364", new DateTime(2026, 1, 3, 0, 0, 0, DateTimeKind.Utc), 4 },
        { null, "366", new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc), 1 },
        // Damaged values read as no install day, never a throw or an overflow.
        { "not a date", "300", new DateTime(2026, 11, 1, 0, 0, 0, DateTimeKind.Utc), 5 },
        { null, "12x", new DateTime(2026, 11, 1, 0, 0, 0, DateTimeKind.Utc), 0 },
        { null, "99999999999999999999999", new DateTime(2026, 11, 1, 0, 0, 0, DateTimeKind.Utc), 0 },
        { null, "-5244232320000000000", new DateTime(2026, 11, 1, 0, 0, 0, DateTimeKind.Utc), 0 },
    };

    [Theory]
    [MemberData(nameof(InstallDays))]
    public void Days_since_install_are_whole_utc_days(string? installDate, string? dayOfYear, DateTime now, int expected)
    {
        using var host = new GameHost();
        // A null leaves its key unwritten, so a row can test one source without the other.
        if (installDate != null) Prefs.Store.SetString(InstallDate.Key, installDate);
        if (dayOfYear != null) Prefs.DateTime = dayOfYear;
        Assert.Equal(expected, InstallDate.DaysSince(now));
    }

    /// <summary>
    /// The match is exact and case-sensitive: "SameTime" gives an empty string, as an unknown value
    /// does, and the raw text is not passed on.
    /// </summary>
    [Theory]
    [InlineData("teacherLast", "A:teacherLast")]
    [InlineData("teacherFirst", "B:teacherFirst")]
    [InlineData("sameTime", "C:sameTime")]
    [InlineData("xyz", "")]
    [InlineData("SameTime", "")]
    public void The_sequence_variable_names_the_known_variants_only(string stored, string reported) =>
        Assert.Equal(reported, AmplitudeHandler.SequenceVariable(stored));

    [Fact]
    public void The_unlock_events_of_the_call_sites_reach_the_facade_with_their_exact_keys()
    {
        using var s = new AnalyticsScene();
        s.StepSeconds(6f);
        // The space at the start of " upgrade_level" is part of the key; trimming it breaks the
        // checks below.
        AmplitudeHandler.LogEvent("school1_helper_upgraded", new() { ["id"] = 1, ["type"] = "Teacher", [" upgrade_level"] = 2, ["price"] = 300, ["time_since_last_unlock"] = 12 });
        var sent = s.Custom.Records[^1];
        Assert.Equal("school1_helper_upgraded", sent.Name);
        Assert.Contains(" upgrade_level", sent.Properties!.Keys);
        Assert.Equal(2, sent.Properties[" upgrade_level"]);
        // Joining the keys compares their order as well as their spelling.
        Assert.Equal(string.Join(",", ["id", "type", " upgrade_level", "price", "time_since_last_unlock"]), string.Join(",", sent.Properties.Keys));
        Assert.Equal("12", Convert.ToString(sent.Properties["time_since_last_unlock"], CultureInfo.InvariantCulture));
    }
}
