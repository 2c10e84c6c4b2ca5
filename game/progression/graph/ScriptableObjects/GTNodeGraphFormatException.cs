namespace Qell.GT.ScriptableObjects;

/// <summary>A graph file that cannot be read; the message names the file and the record.</summary>
public sealed class GTNodeGraphFormatException(string file, string record, string message, Exception? inner = null)
    : Exception($"{file}: {record}: {message}", inner)
{
    public string File { get; } = file;
    public string Record { get; } = record;
}
