using System.Text.Json;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;

namespace SchoolGame.Services;

/// <summary>
/// Reads the stand-in networks' behaviour from the settings folder. Every field is optional; a missing file, a
/// file that is not JSON, or a field of the wrong kind leaves the defaults (online, both networks fill, ads of
/// about five seconds) for what it could not read, and the log names the file and the field.
/// </summary>
public static class StandInAdFile
{
    public const string FileName = "ads.json";

    public static StandInAdBehaviour Load(string path)
    {
        var behaviour = new StandInAdBehaviour();
        // Read as the saves are: a FIFO never blocks the start, a link to a device never fills memory.
        FileRead read = BoundedFile.Read(path, BoundedFile.SettingsMaxBytes);
        if (read.Outcome == FileReadOutcome.Missing)
        {
            Log.Warning($"Ad settings {path}: no file; the stand-in ads use their defaults (online, both networks fill)");
            return behaviour;
        }
        if (!read.IsRead)
        {
            Log.Warning($"Ad settings {path}: cannot be read ({read.Problem}); the stand-in ads use their defaults");
            return behaviour;
        }
        return Parse(read.Text, path);
    }

    /// <summary>The behaviour <paramref name="json"/> describes; <paramref name="source"/> names it in warnings.</summary>
    public static StandInAdBehaviour Parse(string json, string source)
    {
        var behaviour = new StandInAdBehaviour();
        try
        {
            // The whole text is parsed before a single field is read, so a syntax error on the
            // last line discards the valid settings above it too.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Warn(source, "(top level)", "is not an object");
                return behaviour;
            }
            // Fields apply in file order, so a repeated valid field overwrites the earlier one.
            // Names must match in case: "Online" falls through to the default branch.
            foreach (var field in document.RootElement.EnumerateObject())
            {
                switch (field.Name)
                {
                    case "online": ReadBool(field.Value, source, "online", ref behaviour.online); break;
                    case "adLength": ReadSeconds(field.Value, source, "adLength", ref behaviour.adLength); break;
                    case "closeAtEnd": ReadBool(field.Value, source, "closeAtEnd", ref behaviour.closeAtEnd); break;
                    case "admob": ReadNetwork(field.Value, source, "admob", behaviour.admob); break;
                    case "applovin": ReadNetwork(field.Value, source, "applovin", behaviour.applovin); break;
                    default: Warn(source, field.Name, "is not a setting of the stand-in ads; ignored"); break;
                }
            }
        }
        catch (JsonException e)
        {
            Warn(source, "(whole file)", $"is not valid JSON ({e.Message})");
            return new StandInAdBehaviour();
        }
        return behaviour;
    }

    /// <summary>
    /// Changes the given object in place, so fields left out keep their values: { "admob": {
    /// "fill": false } } leaves admob's loadDelay at 1 and applovin untouched.
    /// </summary>
    private static void ReadNetwork(JsonElement value, string source, string name, StandInNetworkBehaviour network)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            Warn(source, name, "is not an object");
            return;
        }
        foreach (var field in value.EnumerateObject())
        {
            // The dotted path, such as "admob.fill", tells a warning reader which network's field
            // was refused.
            string path = name + "." + field.Name;
            switch (field.Name)
            {
                case "fill": ReadBool(field.Value, source, path, ref network.fill); break;
                case "failToShow": ReadBool(field.Value, source, path, ref network.failToShow); break;
                case "reportsClose": ReadBool(field.Value, source, path, ref network.reportsClose); break;
                case "loadDelay": ReadSeconds(field.Value, source, path, ref network.loadDelay); break;
                case "paidMicros":
                    // The kind is tested first because TryGetInt64 throws on a value that is not a
                    // number. 12000 is stored and means 0.012 of the currency; 1.5, -1 and numbers
                    // too large for a long are refused.
                    if (field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt64(out long micros) && micros >= 0) network.paidMicros = micros;
                    else Warn(source, path, "is not a whole number of 0 or more");
                    break;
                case "currency":
                    if (field.Value.ValueKind == JsonValueKind.String && field.Value.GetString() is { Length: 3 } code) network.currency = code;
                    else Warn(source, path, "is not a three-letter currency code");
                    break;
                default: Warn(source, path, "is not a setting of the stand-in ads; ignored"); break;
            }
        }
    }

    /// <summary>
    /// The ref points straight at the behaviour's field, which is written only on a match; the text
    /// "true" in quotes is refused.
    /// </summary>
    private static void ReadBool(JsonElement value, string source, string field, ref bool target)
    {
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) target = value.GetBoolean();
        else Warn(source, field, "is not true or false");
    }

    // Bounded, so a typo never freezes the game behind an ad for hours.
    private static void ReadSeconds(JsonElement value, string source, string field, ref float target)
    {
        // Both ends count: 0 and 60 pass, 60.5 and -1 do not. The range is tested on the double,
        // before it is narrowed to float.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double seconds) && seconds >= 0 && seconds <= 60) target = (float)seconds;
        else Warn(source, field, "is not a number of seconds from 0 to 60");
    }

    private static void Warn(string source, string field, string problem) =>
        Log.Warning($"Ad settings {source}: \"{field}\" {problem}; the default is kept");
}
