/*
 * Gives typed access to one parsed root object, turning each mismatch into a
 * BalanceTableException. PriceList and Rows both fetch their key through Array; Rows then hands
 * each element to a callback as a Row, whose getters go through Field. Positions are added to the
 * key on the way down, so an error can read "Income[2].Base_Amount". The root must be an object,
 * and its document must stay undisposed while reading.
 */
using System.Globalization;
using System.Text.Json;

namespace SchoolGame.Core;

/// <summary>Reads the keys of one balance-table file; every failure names the file and the key.</summary>
internal sealed class JsonTableReader(JsonElement root, string file)
{
    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// expressions.
    /// </summary>
    private BalanceTableException Fail(string key, string message) => new(file, key, message);

    private JsonElement Array(string key)
    {
        if (!root.TryGetProperty(key, out JsonElement value)) throw Fail(key, "missing");
        // A key present with the value null ends here as a wrong type, not as "missing".
        return value.ValueKind == JsonValueKind.Array ? value : throw Fail(key, "must be an array");
    }

    /// <summary>An array of arrays of integers, one inner array of prices per unit.</summary>
    public List<PricingRecord> PriceList(string key)
    {
        JsonElement units = Array(key);
        var records = new List<PricingRecord>(units.GetArrayLength());
        int u = 0;
        foreach (JsonElement unit in units.EnumerateArray())
        {
            string at = $"{key}[{u}]";
            if (unit.ValueKind != JsonValueKind.Array) throw Fail(at, "must be an array of integers");
            // Sized to the inner array, so p stays in range below. An empty inner array is
            // accepted here and rejected later by BalanceTableCheck.
            var prices = new int[unit.GetArrayLength()];
            int p = 0;
            foreach (JsonElement price in unit.EnumerateArray())
            {
                // The kind is tested first because TryGetInt32 throws on a non-number. It returns
                // false for 2.5 or 3000000000, which then fail as, say, "Janitor_Pricing[0][1]".
                if (price.ValueKind != JsonValueKind.Number || !price.TryGetInt32(out prices[p]))
                    throw Fail($"{at}[{p}]", "must be an integer");
                p++;
            }
            records.Add(new PricingRecord { pricingLevels = prices });
            u++;
        }
        return records;
    }

    /// <summary>A single unit's prices: the first inner array of the key.</summary>
    public PricingRecord SinglePrice(string key)
    {
        // The whole key is read, so a bad second array still fails even though only the first is
        // used.
        List<PricingRecord> records = PriceList(key);
        return records.Count > 0 ? records[0] : throw Fail(key, "needs one array of prices");
    }

    /// <summary>An array of objects, one per row, each read by <paramref name="read"/>.</summary>
    public List<T> Rows<T>(string key, Func<Row, T> read)
    {
        JsonElement rows = Array(key);
        var result = new List<T>(rows.GetArrayLength());
        int i = 0;
        foreach (JsonElement row in rows.EnumerateArray())
        {
            string at = $"{key}[{i}]";
            if (row.ValueKind != JsonValueKind.Object) throw Fail(at, "must be an object");
            // The callback runs at once, so no Row outlives the document.
            result.Add(read(new Row(this, row, at)));
            i++;
        }
        return result;
    }

    public readonly struct Row(JsonTableReader reader, JsonElement row, string at)
    {
        private JsonElement Field(string name) =>
            row.TryGetProperty(name, out JsonElement value) ? value : throw reader.Fail($"{at}.{name}", "missing");

        public int Int(string name)
        {
            JsonElement value = Field(name);
            return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int result)
                ? result
                : throw reader.Fail($"{at}.{name}", "must be an integer");
        }

        /// <summary>A float read through the number's text, as the tables were authored.</summary>
        public float Float(string name)
        {
            JsonElement value = Field(name);
            // Parsing the raw text with the invariant culture keeps "." as the decimal point on
            // any system. The finite test rejects numbers too large for a float, such as 1e39,
            // which can parse to infinity.
            return value.ValueKind == JsonValueKind.Number
                && float.TryParse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out float result)
                && float.IsFinite(result)
                ? result
                : throw reader.Fail($"{at}.{name}", "must be a number");
        }

        public string String(string name)
        {
            JsonElement value = Field(name);
            // GetString returns null only for a JSON null, which the kind test has already
            // excluded, hence the "!".
            return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw reader.Fail($"{at}.{name}", "must be a string");
        }
    }
}
