using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace SchoolGame.Engine.IO;

/// <summary>
/// A persistent key-value store of ints, floats and strings, kept as one JSON file. Writes go to memory;
/// <see cref="Save"/> puts them on disk atomically. A settings file never stops a start: what cannot be read
/// (bad JSON, a doubled key, a wrong type, a file far too large, a FIFO or folder at its place) falls back to
/// defaults, the original is kept aside under a stamped name first, and the player is told once.
/// </summary>
public sealed partial class PreferenceStore
{
    /// <summary>Real preference files are a few kilobytes; anything past this is damage.</summary>
    public const int MaxBytes = 1 << 20;

    // A whole number the game stores is kept as it is, not as a node, so storing one costs no allocation.
    // Room for every key a school writes (rooms, shelves, tutorials), so a key first written in play never grows it.
    private readonly Dictionary<string, Entry> _values = new(512, StringComparer.Ordinal);
    private readonly Dictionary<string, (int Min, int Max)> _limits = new(StringComparer.Ordinal);

    private readonly record struct Entry(JsonValue? Node, int Number);
    private readonly Func<DateTime> _utcNow;
    private readonly PlayerNotices? _notices;
    private bool _dirty;

    /// <param name="utcNow">Calendar time in UTC for the names of kept files.</param>
    /// <param name="notices">Where the player is told about damaged settings; null tells only the log.</param>
    public PreferenceStore(string path, Func<DateTime>? utcNow = null, PlayerNotices? notices = null)
    {
        Path = path;
        _utcNow = utcNow ?? (static () => DateTime.UnixEpoch);
        _notices = notices;
        Load();
    }

    public string Path { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var entry)) return defaultValue;
        if (entry.Node == null) return entry.Number;
        var v = entry.Node;
        int value;
        if (v.TryGetValue(out int i)) value = i;
        else if (v.TryGetValue(out double d) && d >= int.MinValue && d <= int.MaxValue && d == Math.Floor(d)) value = (int)d;
        else
        {
            DropBadValue(key, "is not a whole number");
            return defaultValue;
        }
        if (_limits.TryGetValue(key, out var limit) && (value < limit.Min || value > limit.Max))
        {
            ReportBadValue(key, $"is {value}, outside its range {limit.Min} to {limit.Max}", "it is clamped into that range");
            value = Math.Clamp(value, limit.Min, limit.Max);
            _dirty = true;
        }
        // Kept as a number from now on: later reads are plain, and what the file held stays known as the file's.
        _values[key] = new Entry(null, value);
        return value;
    }

    /// <summary>The range a whole-number key read from the file must lie in: a value outside it (which no play
    /// writes) is clamped at its first read, the original file kept aside and the player told once.</summary>
    public void Limit(string key, int min, int max) => _limits[key] = (min, max);

    /// <summary>Every key given a range.</summary>
    public IEnumerable<string> LimitedKeys => _limits.Keys;

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(key, out var entry)) return defaultValue;
        if (entry.Node is { } v && v.TryGetValue(out double d) && double.IsFinite(d)) return (float)d;
        DropBadValue(key, "is not a number");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var entry)) return defaultValue;
        if (entry.Node is { } v && v.TryGetValue(out string? s)) return s;
        DropBadValue(key, "is not text");
        return defaultValue;
    }

    // The original is kept aside first; then the key reads as its default, and nothing is reported twice.
    private void DropBadValue(string key, string problem)
    {
        ReportBadValue(key, problem);
        DeleteKey(key);
    }

    public void SetInt(string key, int value) => Set(key, new Entry(null, value));
    public void SetFloat(string key, float value) => Set(key, new Entry(JsonValue.Create(float.IsFinite(value) ? value : 0f), 0));
    public void SetString(string key, string value) => Set(key, new Entry(JsonValue.Create(value), 0));

    private void Set(string key, Entry value)
    {
        _values[key] = value;
        _keysFromFile.Remove(key);
        _dirty = true;
    }

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
    }

    /// <summary>While set, <see cref="Save"/> writes nothing and keeps every change for the first save after it is
    /// cleared: values that go with another file (a wallet with the save it paid for) wait while that file cannot be
    /// written, so the two on disk never part.</summary>
    public bool WritesHeld { get; set; }

    /// <summary>How many times <see cref="Save"/> has reached the disk: a value unchanged since a count was taken
    /// is on disk as it stands once the count moves.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Writes the store to disk if anything changed; a failure is logged, told once, and retried on the next save.</summary>
    public void Save()
    {
        if (!_dirty || WritesHeld) return;
        if (_keepFile)
        {
            if (!_toldNotSaving) Log.Warning($"Preferences {Path} are not saved this session, so the file that could not be opened is not overwritten.");
            _toldNotSaving = true;
            return;
        }
        try
        {
            var obj = new JsonObject();
            foreach (var (k, v) in _values) obj[k] = v.Node?.DeepClone() ?? JsonValue.Create(v.Number);
            var bytes = Encoding.UTF8.GetBytes(obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            AtomicFile.Write(Path, bytes);
            SaveCount++;
            _dirty = false;
            _saveFailureTold = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save preferences to {Path}: {e.Message}");
            if (_saveFailureTold) return;
            _saveFailureTold = true;
            _notices?.Post(new PlayerNotice(NotSavedTitle, NotSavedBody));
        }
    }
}
