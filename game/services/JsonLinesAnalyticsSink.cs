using System.Globalization;
using System.Text;
using System.Text.Json;
using SchoolGame.Engine;

namespace SchoolGame.Services;

/// <summary>
/// Appends each report as one JSON line to a file, so a developer can read exactly what a real service would
/// have received. A file that cannot be written is logged once; its reports are dropped from then on.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    // No byte-order mark: every line, the first too, must parse on its own.
    private static readonly UTF8Encoding NoMark = new(false);
    private readonly string _path;
    private bool _failed;

    public JsonLinesAnalyticsSink(string path) => _path = path;

    public string Path => _path;

    public void Write(AnalyticsRecord record)
    {
        if (_failed) return;
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.AppendAllText(_path, Line(record) + "\n", NoMark);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _failed = true;
            Log.Warning($"Analytics file {_path} cannot be written ({e.Message}); its reports are dropped for this run");
        }
    }

    /// <summary>The report as one line of JSON: time, kind, name, properties, user properties.</summary>
    public static string Line(AnalyticsRecord record)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", record.Utc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("kind", record.Kind);
            json.WriteString("name", record.Name);
            WriteMap(json, "properties", record.Properties);
            WriteMap(json, "user_properties", record.UserProperties);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteMap(Utf8JsonWriter json, string name, IReadOnlyDictionary<string, object>? map)
    {
        if (map == null)
        {
            json.WriteNull(name);
            return;
        }
        json.WriteStartObject(name);
        foreach (var (key, value) in map)
        {
            switch (value)
            {
                case null: json.WriteNull(key); break;
                case bool b: json.WriteBoolean(key, b); break;
                case int i: json.WriteNumber(key, i); break;
                case long l: json.WriteNumber(key, l); break;
                case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
                case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
                default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            }
        }
        json.WriteEndObject();
    }
}
