using System.Text.RegularExpressions;
using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Core;

public sealed partial class DataManager
{
    // Set by the wipe until the next store wakes: the scene being torn down must not save its old wallet and
    // school back over the cleared folders.

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static WipeShared SWipe => RuntimeState.Of<WipeShared>();
    private sealed class WipeShared
    {
        public bool _wiped;
    }

    private static ref bool _wiped => ref SWipe._wiped;

    /// <summary>
    /// The developer wipe: deletes the game's own files (every variant's save with its backup, checksum,
    /// temporary and kept-aside copies, and the preference file with its copies), deletes every preference, and
    /// gives the scene a new school on freshly read tables. Nothing else is touched, not even other files in the
    /// same folders (a data folder given on the command line may hold the player's own). Saves are off until the
    /// next scene's data store wakes.
    /// </summary>
    public static void DeleteAllData()
    {
        DataManager? store = Instance;
        if (store == null)
        {
            Log.Warning("The data wipe needs a data store in the scene; nothing was cleared.");
            return;
        }
        Runtime runtime = store.Runtime;
        _wiped = true;
        for (int variant = 0; variant < EconomyVariants.Count; variant++)
            DeleteFamily(SaveFile.PathFor(runtime.Folders.Saves, BalanceTableImport.DefaultFileName(EconomyVariants.JsonFileName(variant))));
        DeleteFamily(store.DataFilePath);
        DeleteFamily(runtime.Preferences.Path);
        _live?.Reset();
        runtime.Preferences.DeleteAll();
        // The wipe pairs the cleared settings with no school, whatever a failed save held back.
        runtime.Preferences.WritesHeld = false;
        runtime.Preferences.Save();

        // Until the reload the scene keeps reading the tables, so give it a full new school rather than none.
        School_SO fresh = EconomyVariants.LoadAsset(store.Variant, store.jsonFolder);
        store.isOldUser = Fit(fresh);
        _live = fresh;
        Debugger.LogWarning("Data & Prefs are cleared successfully :) ...");
    }

    // The file and the files the game makes beside it from its name: its backup and checksums, their temporary
    // files and their stamped kept-aside copies. Exact names only: anything else there is the player's.
    private static readonly Regex OwnName = new(
        @"^(\.bak|\.sum)?(\.tmp|\.corrupt-\d{8}T\d{6}Z(-\d+)?)?$", RegexOptions.CultureInvariant);

    private static void DeleteFamily(string path)
    {
        string? folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return;
        string name = Path.GetFileName(path);
        foreach (string file in Directory.GetFiles(folder, name + "*"))
        {
            string found = Path.GetFileName(file);
            if (found.StartsWith(name, StringComparison.Ordinal) && OwnName.IsMatch(found.AsSpan(name.Length))) Delete(file, File.Delete);
        }
    }

    private static void Delete(string path, Action<string> delete)
    {
        try { delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data wipe could not delete {path}: {e.Message}");
        }
    }
}
