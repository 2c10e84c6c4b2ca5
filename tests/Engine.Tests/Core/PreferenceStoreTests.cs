/*
 * Checks the ordinary life of a PreferenceStore: values set in memory reach the disk on Save, or
 * when a runtime pauses or quits, and a second store on the same path reads them back. The store
 * tests work in a temp folder of their own, while the runtime test uses the path its host's
 * preferences report.
 */
using SchoolGame.Engine.IO;

namespace SchoolGame.Engine.Tests.Core;

public class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    private string PrefsPath => Path.Combine(_dir, "preferences.json");

    public PreferenceStoreTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Values_survive_a_save_and_reload_by_type()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("Cash", 1200);
        store.SetFloat("Volume", 0.25f);
        store.SetString("Name", "Ünïcode ✓");
        // Set and deleted before the save, so the key must not reach the file.
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        store.Save();

        var again = new PreferenceStore(PrefsPath);
        Assert.Equal(1200, again.GetInt("Cash"));
        Assert.Equal(0.25f, again.GetFloat("Volume"));
        Assert.Equal("Ünïcode ✓", again.GetString("Name"));
        Assert.False(again.HasKey("Gone"));
        Assert.Equal(7, again.GetInt("Missing", 7));
        Assert.Equal(7, again.GetInt("Name", 7)); // wrong type reads the default
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_whole_number_set_in_play_is_stored_without_allocating_and_reads_as_it_always_did()
    {
        var store = new PreferenceStore(PrefsPath);
        // Creates the entry first, so the measured calls only replace an existing value.
        store.SetInt("Count", 1);
        SchoolGame.Testing.AllocationProbe.AssertSteady(20, i => store.SetInt("Count", i - 50), what: "storing a whole number");
        // 9 is i - 50 for i = 59, so the probe makes more calls than the 20 it is asked to
        // measure.
        Assert.Equal(9, store.GetInt("Count"));
        store.Save();
        Assert.Equal(9, new PreferenceStore(PrefsPath).GetInt("Count"));
        // Not a number nor a text, as a stored whole number never was: the default, and the key is dropped.
        Assert.Equal(2.5f, store.GetFloat("Count", 2.5f));
        Assert.False(store.HasKey("Count"));
        // The mismatched read above dropped the key, so the text case needs it set again.
        store.SetInt("Count", 3);
        Assert.Equal("none", store.GetString("Count", "none"));
        Assert.False(store.HasKey("Count"));
    }

    [Fact]
    public void Runtime_saves_preferences_on_pause_and_quit()
    {
        using var t = new TestHost();
        t.Runtime.Preferences.SetInt("A", 1);
        t.Runtime.SetPaused(true);
        // The new store reads the disk, so 1 shows that pausing saved without a call to Save.
        Assert.Equal(1, new PreferenceStore(t.Runtime.Preferences.Path).GetInt("A"));
        t.Runtime.Preferences.SetInt("A", 2);
        t.Runtime.Quit();
        Assert.Equal(2, new PreferenceStore(t.Runtime.Preferences.Path).GetInt("A"));
    }
}
