using System.Buffers;
using System.Globalization;
using System.Text.Json;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;

namespace SchoolGame.Services;

/// <summary>
/// Appends each report as one JSON line to a file, so a developer can read exactly what a real service would
/// have received. A file that cannot be written is logged once; its reports are dropped from then on. The file
/// stays open between reports and each line is written through at once, so a report costs no allocation and a
/// crash loses none; it closes when the game quits (<see cref="Close"/>). Past its size cap the file is renamed
/// to "….1" (one old copy, the one before it dropped) and a new file begins, so a long-lived install never
/// fills the disk with reports.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";
    /// <summary>About 40 game-hours of a busy school's reports.</summary>
    public const long DefaultMaxBytes = 4L << 20;
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly ArrayBufferWriter<byte> _line = new(1024);
    private readonly Utf8JsonWriter _json;
    private FileStream? _file;
    private long _length;
    private bool _failed;

    public JsonLinesAnalyticsSink(string path, long maxBytes = DefaultMaxBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
        _json = new Utf8JsonWriter(_line);
    }

    public string Path => _path;

    public void Write(AnalyticsRecord record) =>
        Write(record.Utc, record.Kind, record.Name, record.Properties, record.UserProperties);

    public void Write(DateTime utc, string kind, string name, IReadOnlyDictionary<string, object>? properties,
        IReadOnlyDictionary<string, object>? userProperties)
    {
        if (_failed) return;
        try
        {
            _line.ResetWrittenCount();
            _json.Reset(_line);
            WriteLine(_json, utc, kind, name, properties, userProperties);
            _json.Flush();
            _line.GetSpan(1)[0] = (byte)'\n';
            _line.Advance(1);
            var file = _file ??= Open();
            if (_length > 0 && _length + _line.WrittenCount > _maxBytes) file = Rotate();
            file.Write(_line.WrittenSpan);
            _length += _line.WrittenCount;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _failed = true;
            Close();
            Log.Warning($"Analytics file {_path} cannot be written ({e.Message}); its reports are dropped for this run");
        }
    }

    /// <summary>Closes the file; the next report opens it again.</summary>
    public void Close()
    {
        try { _file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        _file = null;
    }

    private FileStream Rotate()
    {
        Close();
        // Only the game's own file is kept as the old copy; a link or folder at either name is never written through.
        if (OwnFile.Rotate(_path) is { } replaced) Log.Warning(replaced);
        return _file = Open();
    }

    private FileStream Open()
    {
        string? folder = System.IO.Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Unbuffered: every line reaches the file as it is written. Readers may read along. What stands at the
        // name is never written through: a link there gets a new file in its place.
        var file = OwnFile.OpenAppend(_path, out string? replaced, bufferSize: 0);
        if (replaced != null) Log.Warning(replaced);
        _length = file.Length;
        return file;
    }

    // The report as one line of JSON: time, kind, name, properties, user properties.
    private static void WriteLine(Utf8JsonWriter json, DateTime utc, string kind, string name,
        IReadOnlyDictionary<string, object>? properties, IReadOnlyDictionary<string, object>? userProperties)
    {
        Span<char> time = stackalloc char[32];
        utc.ToUniversalTime().TryFormat(time, out int length, TimeFormat, CultureInfo.InvariantCulture);
        json.WriteStartObject();
        json.WriteString("time", time[..length]);
        json.WriteString("kind", kind);
        json.WriteString("name", name);
        WriteMap(json, "properties", properties);
        WriteMap(json, "user_properties", userProperties);
        json.WriteEndObject();
    }

    private static void WriteMap(Utf8JsonWriter json, string name, IReadOnlyDictionary<string, object>? map)
    {
        switch (map)
        {
            case null:
                json.WriteNull(name);
                return;
            case LivePropertyMap live:
                live.WriteTo(json, name);
                return;
            case Dictionary<string, object> dictionary:
                // Its own enumerator: no boxed one.
                json.WriteStartObject(name);
                foreach (var (key, value) in dictionary) WriteValue(json, key, value);
                json.WriteEndObject();
                return;
        }
        json.WriteStartObject(name);
        foreach (var (key, value) in map) WriteValue(json, key, value);
        json.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(key); break;
            case bool b: json.WriteBoolean(key, b); break;
            case int i: json.WriteNumber(key, i); break;
            case long l: json.WriteNumber(key, l); break;
            case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            case string s: json.WriteString(key, s); break;
            // A list of ids (the graded class's questions) goes out as a JSON array, not as its type's name.
            case int[] ints:
                json.WriteStartArray(key);
                foreach (int n in ints) json.WriteNumberValue(n);
                json.WriteEndArray();
                break;
            default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
