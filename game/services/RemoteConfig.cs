using System.Text.Json;
using SchoolGame.Engine;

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
        try
        {
            if (!File.Exists(path))
            {
                Log.Warning($"Remote configuration {path}: no file; every A/B test takes its default");
                return new RemoteConfig();
            }
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote configuration {path}: cannot be read ({e.Message}); every A/B test takes its default");
            return new RemoteConfig();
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
