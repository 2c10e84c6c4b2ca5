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
    /// The developer wipe: empties this game's save and settings folders (the log folder stays), deletes every
    /// preference, and gives the scene a new school on freshly read tables. Nothing outside the game's own
    /// folders is touched. Saves are off until the next scene's data store wakes.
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
        ClearFolder(runtime.Folders.Saves, runtime.Folders.Logs);
        ClearFolder(runtime.Folders.Settings, runtime.Folders.Logs);
        _live?.Reset();
        runtime.Preferences.DeleteAll();
        runtime.Preferences.Save();

        // Until the reload the scene keeps reading the tables, so give it a full new school rather than none.
        School_SO fresh = EconomyVariants.LoadAsset(store.Variant, store.jsonFolder);
        store.isOldUser = Fit(fresh);
        _live = fresh;
        Debugger.LogWarning("Data & Prefs are cleared successfully :) ...");
    }

    private static void ClearFolder(string folder, string keep)
    {
        if (!Directory.Exists(folder)) return;
        string kept = Path.TrimEndingDirectorySeparator(Path.GetFullPath(keep));
        foreach (string dir in Directory.GetDirectories(folder))
        {
            string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dir));
            if (kept == full || kept.StartsWith(full + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            Delete(dir, static d => Directory.Delete(d, recursive: true));
        }
        foreach (string file in Directory.GetFiles(folder)) Delete(file, File.Delete);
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
