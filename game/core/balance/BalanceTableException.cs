namespace SchoolGame.Core;

/// <summary>A balance-table file that cannot be used; the message names the file and the key.</summary>
public sealed class BalanceTableException(string file, string key, string message, Exception? inner = null)
    : Exception($"{file}: \"{key}\": {message}", inner)
{
    public string File { get; } = file;
    public string Key { get; } = key;
}
