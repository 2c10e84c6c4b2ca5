using System.Collections.Frozen;
using System.Text.Json;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;

namespace SchoolGame.Services;

/// <summary>
/// The remote configuration, read from a local file in the settings folder (the platform has no such service):
/// a JSON object of text values, for example { "economy": "b", "CrossPromo": "on" }. A missing or broken file, or
/// a value that is not text, leaves those keys unset (their defaults apply) with a warning naming file and key.
/// </summary>
public sealed class RemoteConfig
{
    public const string FileName = "remote-config.json";

    private readonly Dictionary<string, string> _values;

    public RemoteConfig(Dictionary<string, string>? values = null) => _values = values ?? new Dictionary<string, string>();

    /// <summary>The configuration has arrived (a local file is there at once).</summary>
    public bool IsReady => true;

    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public static RemoteConfig Load(string path)
    {
        // Read as the saves are: a FIFO never blocks the start, a link to a device never fills memory.
        FileRead read = BoundedFile.Read(path, BoundedFile.SettingsMaxBytes);
        if (read.Outcome == FileReadOutcome.Missing)
        {
            Log.Warning($"Remote configuration {path}: no file; every A/B test takes its default");
            return new RemoteConfig();
        }
        if (!read.IsRead)
        {
            Log.Warning($"Remote configuration {path}: cannot be read ({read.Problem}); every A/B test takes its default");
            return new RemoteConfig();
        }
        RemoteConfig config = Parse(read.Text, path);
        config.WarnUnknown(path);
        return config;
    }

    // What the game reads, and the values it knows for each; anything else changes nothing, so it is named.
    private static readonly FrozenDictionary<string, string[]> Known = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["check_internet"] = ["A", "a", "B", "b"],
        ["no_minigame"] = ["A", "a", "B", "b"],
        ["random_questions"] = ["A", "a", "B", "b"],
        ["economy"] = ["A", "a", "B", "b", "C", "c"],
        ["CrossPromo"] = ["on", "off"],
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private void WarnUnknown(string source)
    {
        foreach (var (key, value) in _values)
        {
            if (!Known.TryGetValue(key, out string[]? values))
                Log.Warning($"Remote configuration {source}: \"{key}\" is not a value the game reads; it is ignored");
            else if (Array.IndexOf(values, value) < 0)
                Log.Warning($"Remote configuration {source}: \"{key}\": \"{value}\" is not one of {string.Join(", ", values)}; it changes nothing");
        }
    }

    public static RemoteConfig Parse(string json, string source)
    {
        var values = new Dictionary<string, string>();
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote configuration {source}: is not an object; every A/B test takes its default");
                return new RemoteConfig();
            }
            foreach (var field in document.RootElement.EnumerateObject())
            {
                if (field.Value.ValueKind == JsonValueKind.String) values[field.Name] = field.Value.GetString()!;
                else Log.Warning($"Remote configuration {source}: \"{field.Name}\" is not text; its default is kept");
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"Remote configuration {source}: is not valid JSON ({e.Message}); every A/B test takes its default");
            return new RemoteConfig();
        }
        return new RemoteConfig(values);
    }
}
