/*
 * Turns a graph asset's JSON text into a GTNodeGraphSO and stops at the first thing it cannot
 * accept. ReadFile fetches the text and hands it to Parse, which walks the "Nodes" array through
 * ReadRecord, and that passes each "Links" array to ReadLinks. A shape error becomes a
 * GTNodeGraphFormatException carrying the file and a description of the record, passed down as the
 * file and where arguments. No state is kept between calls, and a caller gets either the whole
 * asset or an exception, never a partly filled one.
 */
using SchoolGame.Engine.IO;
using System.Text;
using System.Text.Json;
using Qell.GT.Data;

namespace Qell.GT.ScriptableObjects;

/// <summary>
/// Reads a graph asset from its JSON file:
/// <code>
/// { "Nodes": [ { "ID": "Classroom_4_1", "SceneID": "Classroom_4", "Level": 1, "Name": "…",
///                "Links": [ "Classroom_4_2", { "NodeID": "Classroom_5_1", "Text": "…" } ] } ] }
/// </code>
/// A link is the successor's ID, or an object with its ID and a label. "Name" and "Links" may be left out.
/// Unknown keys fail, so a misspelt "Links" never drops a link unnoticed. What the records mean is checked by
/// <see cref="GraphLint"/>, not here.
/// </summary>
public static class GTNodeGraphJson
{
    public static GTNodeGraphSO ReadFile(string path)
    {
        // A failed read comes back as a result, not an exception, so it is converted here;
        // "(file)" stands where a record would be named, because no record has been reached.
        FileRead read = BoundedFile.Read(path, BoundedFile.DataMaxBytes);
        if (!read.IsRead) throw new GTNodeGraphFormatException(path, "(file)", read.Problem);
        string json = read.Text;
        return Parse(json, path);
    }

    /// <summary>
    /// Does not open anything: file only labels errors and supplies the asset's name, so text from
    /// any source can be parsed.
    /// </summary>
    public static GTNodeGraphSO Parse(string json, string file)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e)
        {
            throw new GTNodeGraphFormatException(file, RecordAtFault(json), $"malformed JSON at line {e.LineNumber + 1}: {e.Message}", e);
        }
        // The elements are views into the document and become invalid once it is disposed, so
        // every record is built inside this block; GetString yields ordinary strings that outlive
        // it.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("Nodes", out var nodes) || nodes.ValueKind != JsonValueKind.Array)
                throw new GTNodeGraphFormatException(file, "(root)", "must be an object with a \"Nodes\" array");
            var asset = new GTNodeGraphSO { name = Path.GetFileName(file) };
            int index = 0;
            foreach (var element in nodes.EnumerateArray())
                asset.Nodes.Add(ReadRecord(element, file, index++));
            return asset;
        }
    }

    // The document parser does not say where it stopped in terms of records, so read up to the fault again.
    private static string RecordAtFault(string json)
    {
        // Uses the same comment handling as the first parse, so this pass gets past comments and
        // stops at the same fault.
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        bool inNodes = false, idNext = false;
        int record = -1;
        string? id = null;
        try
        {
            while (reader.Read())
            {
                // Depths follow the nesting: root keys are at 1, a record's opening brace at 2 and
                // its keys at 3. A link object's brace is at 4, so links are not counted as
                // records.
                if (reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == 1) inNodes = reader.ValueTextEquals("Nodes");
                else if (reader.TokenType == JsonTokenType.StartObject && reader.CurrentDepth == 2 && inNodes) { record++; id = null; }
                else if (idNext && reader.TokenType == JsonTokenType.String) id = reader.GetString();
                // True only for the token right after a record's "ID" key, so no other string is
                // taken for the ID.
                idNext = inNodes && reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == 3 && reader.ValueTextEquals("ID");
            }
        }
        catch (JsonException) { }
        // Names the last record begun before the fault. If the second record breaks after its ID
        // "A", the result is Nodes[1] "A"; if it breaks before the ID is read, just Nodes[1].
        if (record < 0) return "(root)";
        return id == null ? $"Nodes[{record}]" : $"Nodes[{record}] \"{id}\"";
    }

    private static GTNodeData ReadRecord(JsonElement element, string file, int index)
    {
        string where = $"Nodes[{index}]";
        if (element.ValueKind != JsonValueKind.Object) throw new GTNodeGraphFormatException(file, where, "a record must be an object");
        // Looked up before the loop so that an error in a key written ahead of "ID" still names
        // the record by its ID.
        if (element.TryGetProperty("ID", out var idValue) && idValue.ValueKind == JsonValueKind.String)
            where = $"Nodes[{index}] \"{idValue.GetString()}\"";

        var record = new GTNodeData();
        // Flags record presence because a field's default cannot show it: a "Level" of 0 is
        // accepted, a missing one is not.
        bool hasId = false, hasScene = false, hasLevel = false;
        foreach (var property in element.EnumerateObject())
        {
            switch (property.Name)
            {
                case "ID": record.ID = Text(property.Value, file, where, "ID"); hasId = true; break;
                case "SceneID": record.SceneID = Text(property.Value, file, where, "SceneID"); hasScene = true; break;
                case "Name": record.Name = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : throw Wrong(file, where, "Name", "a text"); break;
                case "Level":
                    // The kind is tested first because TryGetInt32 throws on a non-number. It
                    // returns false for 1.5 or 3000000000, while zero and negative numbers pass.
                    if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out record.Level))
                        throw Wrong(file, where, "Level", "a whole number");
                    hasLevel = true;
                    break;
                case "Links": record.Links = ReadLinks(property.Value, file, where); break;
                default: throw new GTNodeGraphFormatException(file, where, $"unknown key \"{property.Name}\"");
            }
        }
        // Checked after the loop, since keys may come in any order.
        if (!hasId) throw Missing(file, where, "ID");
        if (!hasScene) throw Missing(file, where, "SceneID");
        if (!hasLevel) throw Missing(file, where, "Level");
        return record;
    }

    private static List<GTLinkData> ReadLinks(JsonElement value, string file, string where)
    {
        if (value.ValueKind != JsonValueKind.Array) throw Wrong(file, where, "Links", "an array");
        var links = new List<GTLinkData>(value.GetArrayLength());
        int index = 0;
        foreach (var item in value.EnumerateArray())
        {
            // Gives errors a path inside the record: a bad second entry is reported as "Links[1]",
            // and its keys as "Links[1].NodeID".
            string field = $"Links[{index++}]";
            if (item.ValueKind == JsonValueKind.String)
            {
                links.Add(new GTLinkData { NodeID = Text(item, file, where, field) });
                continue;
            }
            if (item.ValueKind != JsonValueKind.Object) throw Wrong(file, where, field, "a record ID or an object with \"NodeID\"");
            var link = new GTLinkData();
            bool hasNode = false;
            foreach (var property in item.EnumerateObject())
            {
                switch (property.Name)
                {
                    case "NodeID": link.NodeID = Text(property.Value, file, where, field + ".NodeID"); hasNode = true; break;
                    case "Text": link.Text = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : throw Wrong(file, where, field + ".Text", "a text"); break;
                    default: throw new GTNodeGraphFormatException(file, where, $"unknown key \"{field}.{property.Name}\"");
                }
            }
            if (!hasNode) throw Missing(file, where, field + ".NodeID");
            links.Add(link);
        }
        return links;
    }

    /// <summary>
    /// Used for IDs, which must not be empty; "Name" and a link's "Text" bypass it and may be.
    /// </summary>
    private static string Text(JsonElement value, string file, string where, string field)
    {
        if (value.ValueKind != JsonValueKind.String) throw Wrong(file, where, field, "a text");
        string text = value.GetString()!;
        return text.Length > 0 ? text : throw Wrong(file, where, field, "a text that is not empty");
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand in a conditional
    /// expression.
    /// </summary>
    private static GTNodeGraphFormatException Wrong(string file, string where, string field, string expected) =>
        new(file, where, $"\"{field}\" must be {expected}");

    private static GTNodeGraphFormatException Missing(string file, string where, string field) =>
        new(file, where, $"\"{field}\" is missing");
}
