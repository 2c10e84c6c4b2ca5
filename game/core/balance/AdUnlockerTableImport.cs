/*
 * Turns ad-unlock JSON text into an AdUnlocker_SO by walking it from the top down: Load fetches
 * the text, Parse opens the document, ReadKind handles one kind with its spots, and ReadRecord
 * takes one level's sprite names. A path string grows on the way down, so a failure deep inside
 * names its exact place, such as adUnlockers[2].unlockers[0][1].mainSprite. Only the shape is
 * checked here; the spot and level counts are not compared with the price lists.
 */
using SchoolGame.Engine.IO;
using System.Text.Json;
using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>
/// Reads a variant's ad-unlock offer table, "AdUnlocker_{variant}.json" beside its balance tables: a list of kinds,
/// each a list of spots, each a list of level records with the panel's sprite names. A malformed file fails with
/// <see cref="BalanceTableException"/> naming the file and the key; a missing file leaves the table empty, so the
/// panels open without pictures rather than the game refusing to start over them.
/// </summary>
public static class AdUnlockerTableImport
{
    private static readonly string[] RecordKeys = ["headingTextSprite", "mainSprite", "powerupTimerDisplayerIcon"];

    /// <summary>
    /// The option indexes the names directly, so it must lie within them, as the result of
    /// EconomyVariants.Resolve does; 1 gives AdUnlocker_B.json.
    /// </summary>
    public static string JsonFileName(int priceOption) => "AdUnlocker_" + EconomyVariants.Names[priceOption] + ".json";

    public static AdUnlocker_SO Load(int priceOption, string jsonFolder)
    {
        string path = Path.Combine(jsonFolder, JsonFileName(priceOption));
        if (!File.Exists(path))
        {
            Log.Warning($"No ad-unlock offer table at {path}; ad-paid spots open their panel without pictures");
            return new AdUnlocker_SO();
        }
        FileRead read = BoundedFile.Read(path, BoundedFile.DataMaxBytes);
        if (!read.IsRead) throw new BalanceTableException(path, "(file)", read.Problem);
        string json = read.Text;
        return Parse(json, path);
    }

    public static AdUnlocker_SO Parse(string json, string file)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json); }
        catch (JsonException e)
        {
            // LineNumber counts from zero, hence the + 1 to match what a text editor shows.
            throw new BalanceTableException(file, e.Path ?? "(root)", $"malformed JSON at line {e.LineNumber + 1}: {e.Message}", e);
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            // TryGetProperty throws InvalidOperationException on anything but an object, so the
            // value kind has to be tested first.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("adUnlockers", out JsonElement kinds))
                throw new BalanceTableException(file, "adUnlockers", "missing");
            var table = new AdUnlocker_SO();
            int k = 0;
            foreach (JsonElement kind in ArrayOf(kinds, file, "adUnlockers").EnumerateArray())
            {
                // Entries keep the file's order and a repeated kind is added again;
                // GetAdUnlockData then answers from the first one.
                table.adUnlockers.Add(ReadKind(kind, file, $"adUnlockers[{k}]"));
                k++;
            }
            return table;
        }
    }

    private static AdUnlockers ReadKind(JsonElement kind, string file, string at)
    {
        if (kind.ValueKind != JsonValueKind.Object) throw new BalanceTableException(file, at, "must be an object");
        // Enum.TryParse also accepts digits, and IsDefined lets them pass when the number belongs
        // to a member. The int.TryParse test turns such text away, so the file has to use the
        // member's name in its exact case.
        if (!kind.TryGetProperty("unlockType", out JsonElement type) || type.ValueKind != JsonValueKind.String
            || !Enum.TryParse(type.GetString(), ignoreCase: false, out UnlockType unlockType) || !Enum.IsDefined(unlockType)
            || int.TryParse(type.GetString(), out _))
            throw new BalanceTableException(file, at + ".unlockType", "must name a kind of unlock spot");
        if (!kind.TryGetProperty("unlockers", out JsonElement spots)) throw new BalanceTableException(file, at + ".unlockers", "missing");

        // ArrayOf runs before the loop below, so EnumerateArray only ever meets a real array, and
        // the length read here matches the number of spots written.
        var entry = new AdUnlockers { unlockType = unlockType, unlockers = new Unlockers[ArrayOf(spots, file, at + ".unlockers").GetArrayLength()] };
        int u = 0;
        foreach (JsonElement spot in spots.EnumerateArray())
        {
            string spotAt = $"{at}.unlockers[{u}]";
            // Each spot gets an array of its own length: spots of one kind may differ in level
            // count, and an empty one is accepted.
            var levels = new RewardPanelUIData[ArrayOf(spot, file, spotAt).GetArrayLength()];
            int l = 0;
            foreach (JsonElement level in spot.EnumerateArray())
            {
                levels[l] = ReadRecord(level, file, $"{spotAt}[{l}]");
                l++;
            }
            entry.unlockers[u] = new Unlockers { unlockerData = levels };
            u++;
        }
        return entry;
    }

    private static RewardPanelUIData ReadRecord(JsonElement record, string file, string at)
    {
        if (record.ValueKind != JsonValueKind.Object) throw new BalanceTableException(file, at, "must be an object");
        var data = new RewardPanelUIData();
        // A key left out keeps the field's default, and a key given twice ends with its later
        // value.
        foreach (JsonProperty field in record.EnumerateObject())
        {
            string fieldAt = at + "." + field.Name;
            if (Array.IndexOf(RecordKeys, field.Name) < 0) throw new BalanceTableException(file, fieldAt, "unknown field");
            if (field.Value.ValueKind is not (JsonValueKind.String or JsonValueKind.Null))
                throw new BalanceTableException(file, fieldAt, "must be a sprite name or null");
            string? sprite = field.Value.GetString();
            switch (field.Name)
            {
                case "headingTextSprite": data.headingTextSprite = sprite; break;
                case "mainSprite": data.mainSprite = sprite; break;
                // Only powerupTimerDisplayerIcon arrives here, because RecordKeys has already
                // filtered the name. A key added to that list needs its own case, or its sprite
                // would land in this field.
                default: data.powerupTimerDisplayerIcon = sprite; break;
            }
        }
        return data;
    }

    private static JsonElement ArrayOf(JsonElement value, string file, string at) =>
        value.ValueKind == JsonValueKind.Array ? value : throw new BalanceTableException(file, at, "must be an array");
}
