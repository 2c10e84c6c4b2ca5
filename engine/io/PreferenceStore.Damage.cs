namespace SchoolGame.Engine.IO;

// Reading the file, and what happens to a file that cannot be read.
public sealed partial class PreferenceStore
{
    public const string DamagedTitle = "Settings reset";
    public const string DamagedBody = "Some of your settings could not be read, so their defaults are used. The original file was kept as:";
    public const string DamagedNotKeptBody = "Some of your settings could not be read, so their defaults are used.";
    public const string UnreadableTitle = "Settings not opened";
    public const string UnreadableBody = "Your settings could not be opened, so defaults are used and the file is left untouched:";
    public const string NotSavedTitle = "Settings not saved";
    public const string NotSavedBody = "Your settings could not be saved. The game tries again at the next save.";

    private readonly HashSet<string> _reportedKeys = new(StringComparer.Ordinal);
    // Keys still holding what the file held: only those can be damage of the file.
    private readonly HashSet<string> _keysFromFile = new(StringComparer.Ordinal);
    private bool _damageKept;
    private bool _keepFile;
    private bool _toldNotSaving;
    private bool _saveFailureTold;

    /// <summary>Where the damaged original was kept, once it was; null otherwise.</summary>
    public string? KeptAt { get; private set; }

    /// <summary>A stored value the game cannot use as it is (a wrong type, out of range): the original file is kept
    /// aside before anything is written over it, and the player is told once per store.</summary>
    public void ReportBadValue(string key, string problem) => ReportBadValue(key, problem, "its default is used");

    private void ReportBadValue(string key, string problem, string outcome)
    {
        if (!_reportedKeys.Add(key)) return;
        Log.Warning($"Preferences {Path}: key '{key}' {problem}; {outcome}.");
        // A value the game itself stored this session is no damage of the file.
        if (_keysFromFile.Contains(key)) KeepDamaged(copy: true);
    }

    private void Load()
    {
        FileRead read = BoundedFile.Read(Path, MaxBytes);
        switch (read.Outcome)
        {
            case FileReadOutcome.Missing:
                return;
            case FileReadOutcome.Unreadable:
                // Not damage: the file stays where it is, and is not saved over with defaults.
                _keepFile = true;
                Log.Warning($"Preferences {Path} could not be opened ({read.Problem}); starting from defaults.");
                _notices?.Post(new PlayerNotice(UnreadableTitle, UnreadableBody, Path));
                return;
            case FileReadOutcome.NotAFile or FileReadOutcome.TooLarge:
                Log.Warning($"Preferences {Path} cannot be used ({read.Problem}); starting from defaults.");
                KeepDamaged(copy: false);
                return;
        }

        PreferenceFile file = PreferenceFile.Parse(read.Bytes);
        foreach (var (key, value) in file.Values)
        {
            _values[key] = new Entry(value, 0);
            _keysFromFile.Add(key);
        }
        if (file.Problems.Count == 0) return;
        Log.Warning($"Preferences {Path}: {string.Join("; ", file.Problems)}; those keys read as their defaults.");
        // A file with nothing usable is moved; one with readable keys stays, since they are still in use.
        KeepDamaged(copy: !file.IsUnreadable);
    }

    private void KeepDamaged(bool copy)
    {
        if (_damageKept) return;
        _damageKept = true;
        KeptAt = copy ? KeptAside.Copy(Path, _utcNow()) : KeptAside.Move(Path, _utcNow());
        if (KeptAt != null) Log.Warning($"Preferences {Path}: the damaged file is kept as {KeptAt}.");
        _notices?.Post(KeptAt != null
            ? new PlayerNotice(DamagedTitle, DamagedBody, KeptAt)
            : new PlayerNotice(DamagedTitle, DamagedNotKeptBody));
        _dirty = true;
    }
}
