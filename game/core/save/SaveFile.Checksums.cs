using System.Security.Cryptography;
using System.Text;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;

namespace SchoolGame.Core;

// The checksum file: one "sha256:<hex>" line for each file it vouches for (the save, the backup, and the save
// being written). The save
// format itself never changes; a save without a checksum file (older saves, other tools) loads as before.
public sealed partial class SaveFile
{
    public const string ChecksumSuffix = ".sum";
    private const string Prefix = "sha256:";
    private const int ChecksumMaxBytes = 4096;

    public string ChecksumPath => Path + ChecksumSuffix;

    public static string Checksum(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static byte[] ChecksumFile(string sum, string? main, string? backup)
    {
        var text = new StringBuilder(240).Append(Prefix).Append(sum).Append('\n');
        if (main != null && main != sum) text.Append(Prefix).Append(main).Append('\n');
        if (backup != null && backup != sum && backup != main) text.Append(Prefix).Append(backup).Append('\n');
        return Encoding.ASCII.GetBytes(text.ToString());
    }

    /// <summary>The checksums the file lists; null when there is none or it cannot be trusted, and then saves load
    /// unchecked, as before the checksums existed.</summary>
    private HashSet<string>? ReadChecksums()
    {
        FileRead read = BoundedFile.Read(ChecksumPath, ChecksumMaxBytes);
        if (read.Outcome == FileReadOutcome.Missing) return null;
        var sums = new HashSet<string>(StringComparer.Ordinal);
        if (read.IsRead)
        {
            foreach (string line in Encoding.ASCII.GetString(read.Bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!line.StartsWith(Prefix, StringComparison.Ordinal) || line.Length != Prefix.Length + 64 || !IsLowerHex(line.AsSpan(Prefix.Length)))
                {
                    sums.Clear();
                    break;
                }
                sums.Add(line[Prefix.Length..]);
            }
        }
        if (sums.Count > 0) return sums;
        Log.Warning($"{ChecksumPath} cannot be used ({(read.IsRead ? "not a checksum list" : read.Problem)}); the save is loaded unchecked.");
        return null;
    }

    private static bool IsLowerHex(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f'))) return false;
        return true;
    }
}
