using System.Text.Json;
using System.Text.Json.Nodes;

namespace SchoolGame.Engine.IO;

/// <summary>
/// Reads the preference file's bytes: one JSON object of numbers and strings. It never throws: whatever
/// cannot be used is left out and named in <see cref="Problems"/>, and the readable keys are kept.
/// A UTF-8 byte-order mark is accepted.
/// </summary>
public sealed class PreferenceFile
{
    private PreferenceFile(Dictionary<string, JsonValue> values, List<string> problems, bool unreadable)
    {
        Values = values;
        Problems = problems;
        IsUnreadable = unreadable;
    }

    public Dictionary<string, JsonValue> Values { get; }
    public List<string> Problems { get; }
    /// <summary>Nothing in the file could be used (not JSON, not an object).</summary>
    public bool IsUnreadable { get; }

    public static PreferenceFile Parse(ReadOnlySpan<byte> bytes)
    {
        var values = new Dictionary<string, JsonValue>(StringComparer.Ordinal);
        var problems = new List<string>();
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return Unreadable(values, problems, "the top level is not an object");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var twice = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                string key = property.Name;
                if (!seen.Add(key))
                {
                    if (twice.Add(key)) problems.Add($"key '{key}' appears more than once");
                    continue;
                }
                if (property.Value.ValueKind is JsonValueKind.Number or JsonValueKind.String)
                    values[key] = JsonValue.Create(property.Value.Clone())!;
                else
                    problems.Add($"key '{key}' is not a number or string");
            }
            // Neither copy of a doubled key is trusted over the other: it falls back to its default.
            foreach (string key in twice) values.Remove(key);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return Unreadable(values, problems, e.Message);
        }
        return new PreferenceFile(values, problems, false);
    }

    private static PreferenceFile Unreadable(Dictionary<string, JsonValue> values, List<string> problems, string why)
    {
        values.Clear();
        problems.Add(why);
        return new PreferenceFile(values, problems, true);
    }
}
