/*
 * Runs the A/B test assignment against remote values made up for each case and reads the outcome
 * from the preferences. Remote turns a short string into the value map, AnalyticsScene hosts the
 * components, and stepping past three seconds lets the first update happen. A marker key per test
 * records that it has been assigned, which keeps later updates from changing it. The remaining
 * tests cover the cross-promotion flag, the effect on a running save store, and reading the
 * configuration file.
 */
using SchoolGame.AddOns;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Services;

public class ABTesterTests
{
    private static readonly string[] Markers = ["ABTest_checkInternet_Conducted", "MiniGameCheck", "RandomizedQuestion", "Price"];

    /// <summary>
    /// Letters match in either case: "b" and "B" both switch a test, and the economy maps b to 1
    /// and c to 2. Missing or unknown values such as "x" or "d" give the default, and the marker is
    /// still set.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, int> FirstUpdates => new()
    {
        // remote values ("key=value;…"), then: no-internet panel, mini-game, random questions, economy.
        { "", true, true, false, 0 },
        { "check_internet=b", false, true, false, 0 },
        { "check_internet=B;no_minigame=b;random_questions=B;economy=c", true, false, true, 2 },
        { "no_minigame=x;random_questions=?;economy=d", true, true, false, 0 },
        { "economy=B", true, true, false, 1 },
    };

    /// <summary>
    /// Splits "a=b;c=d" into two entries; an empty string gives an empty map. A pair needs its
    /// equals sign, or kv[1] is out of range, and a repeated key keeps the last value.
    /// </summary>
    private static Dictionary<string, string> Remote(string values)
    {
        var map = new Dictionary<string, string>();
        foreach (var pair in values.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            map[kv[0]] = kv[1];
        }
        return map;
    }

    [Theory]
    [MemberData(nameof(FirstUpdates))]
    public void The_first_remote_configuration_update_assigns_every_test_and_sets_its_marker(string remote, bool panel, bool minigame, bool random, int economy)
    {
        using var s = new AnalyticsScene(Remote(remote));
        // The two steps bracket the update: nothing is marked at 2.9 seconds, everything is at
        // 3.1.
        s.StepSeconds(2.9f);
        Assert.DoesNotContain(Markers, Prefs.Store.HasKey);
        s.StepSeconds(0.2f);
        Assert.All(Markers, m => Assert.Equal(1, Prefs.Store.GetInt(m, 0)));
        Assert.Equal(panel, Prefs.ABTest_ShowNoInternetPanel);
        Assert.Equal(minigame, Prefs.Minigame);
        Assert.Equal(random, Prefs.RandomQuestion);
        Assert.Equal(economy, Prefs.PriceOption);
    }

    [Fact]
    public void An_assigned_variant_stays_at_later_updates_until_the_preferences_are_wiped()
    {
        using var s = new AnalyticsScene(Remote("economy=c"));
        s.StepSeconds(3.1f);
        Assert.Equal(2, Prefs.PriceOption);

        Analytics.Config = new RemoteConfig(Remote("economy=a;check_internet=b"));
        // Calling the update directly avoids waiting again. The markers are already set, so the
        // new values "a" and "b" are passed over.
        Analytics.inst!.GetRemoteConfig_CrossPromoValue();
        Assert.Equal(2, Prefs.PriceOption);
        Assert.True(Prefs.ABTest_ShowNoInternetPanel);

        // Wiping removes the markers along with the values, so the same configuration that was
        // ignored above now takes effect.
        Prefs.Store.DeleteAll();
        Analytics.inst.GetRemoteConfig_CrossPromoValue();
        Assert.Equal(0, Prefs.PriceOption);
        Assert.False(Prefs.ABTest_ShowNoInternetPanel);
        Assert.All(Markers, m => Assert.True(Prefs.Store.HasKey(m)));
    }

    [Fact]
    public void A_second_tester_destroys_itself_and_the_tests_still_run_once()
    {
        using var s = new AnalyticsScene(Remote("economy=b"), more: scene => scene.CreateObject("ABTester2").AddComponent<ABTester>());
        s.StepSeconds(3.1f);
        Assert.Null(s.Host.Scene.Find("ABTester2"));
        Assert.NotNull(ABTester.Instance);
        Assert.Equal(1, Prefs.PriceOption);
    }

    /// <summary>
    /// Only the exact lower-case "on" stores 1. A missing key stores 0, whereas an empty value
    /// stores nothing, which the expected null stands for.
    /// </summary>
    [Theory]
    [InlineData("on", 1)]
    [InlineData("ON", 0)]
    [InlineData("off", 0)]
    [InlineData(null, 0)]
    [InlineData("", null)]
    public void The_cross_promotion_flag_is_stored_from_a_non_empty_value_only_on_counting(string? value, int? stored)
    {
        var remote = new Dictionary<string, string>();
        if (value != null) remote["CrossPromo"] = value;
        using var s = new AnalyticsScene(remote);
        s.StepSeconds(3.1f);
        Assert.Equal(stored, Prefs.Store.HasKey(Analytics.CrossPromoKey) ? Prefs.Store.GetInt(Analytics.CrossPromoKey, -1) : null);
    }

    [Fact]
    public void An_economy_assigned_mid_scene_changes_neither_the_save_path_nor_the_record_until_the_next_start()
    {
        using var data = new DataStoreScene();
        var store = data.Start();
        string path = store.DataFilePath;
        // Path and record are taken before the assignment, so the later checks compare against the
        // state the store started with.
        var record = SchoolGame.Core.DataManager.School;
        Analytics.Config = new RemoteConfig(new() { ["economy"] = "c" });
        ABTester.Assign(Analytics.Config);
        Assert.Equal(2, Prefs.PriceOption);
        data.Game.StepFrames(5);
        Assert.Equal(path, store.DataFilePath);
        Assert.Equal(0, store.Variant);
        // Same identity of the classrooms shows that the record was not reloaded or replaced
        // during the frames stepped.
        Assert.Same(record.classrooms, SchoolGame.Core.DataManager.School.classrooms);
        Assert.Equal(data.SavePath(0), store.DataFilePath);
    }

    [Theory]
    [InlineData("{ \"economy\": \"b\", \"CrossPromo\": \"on\" }", "b", null)]
    [InlineData("{ \"economy\": 2 }", "A", "\"economy\"")]
    [InlineData("{ economy", "A", "not valid JSON")]
    [InlineData(null, "A", "no file")]
    public void The_remote_configuration_file_gives_its_text_values_and_names_what_it_could_not_read(string? content, string economy, string? warning)
    {
        using var folder = new TempDirectory();
        string path = folder.File(RemoteConfig.FileName);
        if (content != null) File.WriteAllText(path, content);
        // The capture has to be open before Load runs, or the warning would be missed.
        using var log = new LogCapture("Remote configuration");
        var config = RemoteConfig.Load(path);
        Assert.Equal(economy, config.GetString("economy", "A"));
        if (warning == null) Assert.Empty(log.Lines);
        else Assert.Contains(warning, Assert.Single(log.Lines).Text);
    }
}
