using SchoolGame.Engine;

namespace SchoolGame.Core;

public sealed partial class DataManager
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static SavingShared SSaving => RuntimeState.Of<SavingShared>();
    private sealed class SavingShared
    {
        public Action? BeforeSave;
        public Action<SceneObject>? LoadUnlockGraph;
    }

    /// <summary>Runs before every save of the school: the HUD writes the wallet and counters to the preferences
    /// here, so the file never holds an unlock the wallet has not paid for.</summary>
    public static Action? BeforeSave { get => SSaving.BeforeSave; set => SSaving.BeforeSave = value; }

    /// <summary>Loads the unlock graph held by the data store's object; the graph fills it when it arrives.</summary>
    public static Action<SceneObject>? LoadUnlockGraph { get => SSaving.LoadUnlockGraph; set => SSaving.LoadUnlockGraph = value; }

    /// <summary>Saves the wallet, then the school, when a data store exists; otherwise nothing.</summary>
    public static void Save_Data() => Instance?.SaveData();

    /// <summary>
    /// The wallet to the preferences, the save file, then the preferences to disk with the checksum of the save
    /// they go with, held back while the save fails. Nothing is written before the saved school has been loaded, so a scene torn down in its first
    /// frame never replaces a save with an empty school, nor after the developer wipe.
    /// </summary>
    /// <remarks>A game killed between the two files leaves a save newer than its wallet; the next load sees the
    /// stored checksum name the backup and plays that, so the wallet and the school always agree on what was paid.</remarks>
    public void SaveData()
    {
        if (!_loaded || _wiped) return;
        var prefs = Runtime.Preferences;
        // When the stored wallet is not yet tied to the school in play (the first save of an install or of one from
        // before the pairing, a new school after a damaged one, a wallet from elsewhere), it is tied to it first, so
        // a stop before the new wallet is written still finds its pair. Not while saving is off: a school on disk
        // that could not be read must never be marked as having none.
        if (!_saveFile.SavingIsOff && (!prefs.HasKey(PairedSaveKey) || prefs.GetString(PairedSaveKey, "") != _saveFile.SumInPlay))
        {
            prefs.SetString(PairedSaveKey, _saveFile.SumInPlay);
            prefs.Save();
        }
        BeforeSave?.Invoke();
        // While the settings cannot be written, the save the wallet on disk names stays as the backup, so a later
        // start still finds the school that wallet paid for.
        NoteWalletOnDisk();
        bool saved = _saveFile.Save(_live!.schoolData.school, out string sum, keepBackup: _walletOnDisk != _saveFile.SumInPlay);
        if (saved) prefs.SetString(PairedSaveKey, sum);
        // A wallet goes to disk only with the school it paid for: after a save that did not reach the disk (a full
        // disk, a folder at the save's name, saving off) the settings wait, also at quit, for the next that does.
        prefs.WritesHeld = !saved;
        prefs.Save();
        NoteWalletOnDisk();
        TellSave(saved);
    }

    // The checksum the wallet on disk names: what the load read, or what the settings held when they last reached
    // the disk (the pairing changes only in a save, so any write since holds the pairing now in memory).
    private string? _walletOnDisk;
    private int _settingsWritesSeen;

    private void NoteWalletOnDisk()
    {
        var prefs = Runtime.Preferences;
        if (prefs.SaveCount == _settingsWritesSeen) return;
        _settingsWritesSeen = prefs.SaveCount;
        _walletOnDisk = prefs.GetString(PairedSaveKey, _saveFile.SumInPlay);
    }

    /// <summary>The preference holding the checksum of the save the stored wallet was written with, one per save file.</summary>
    private string PairedSaveKey => "SavedSchool_" + Path.GetFileName(_dataFilePath);

    private SaveLoadResult LoadFromFile()
    {
        var store = Runtime.Preferences;
        SaveLoadResult loaded = _saveFile.Load(store.HasKey(PairedSaveKey) ? store.GetString(PairedSaveKey, "") : null);
        // A wallet that names no save goes with the school the load found.
        _walletOnDisk = store.HasKey(PairedSaveKey) ? store.GetString(PairedSaveKey, "") : _saveFile.SumInPlay;
        _settingsWritesSeen = store.SaveCount;
        return loaded;
    }

    /// <summary>Loads the unlock graph; the first-run tutorial calls it when it ends.</summary>
    public void UpdateUnlockNodeData() => LoadUnlockGraph?.Invoke(SceneObject);

    protected override void OnDisable() => SaveData();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveData();
    }
}
