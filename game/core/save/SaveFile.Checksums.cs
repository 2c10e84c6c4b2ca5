using System.Security.Cryptography;
using System.Text;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;

namespace SchoolGame.Core;

// The checksum file: one "sha256:<hex>" line for each file it vouches for (the save, the backup, and the save
// being written), then a "self:<hex>" line, the checksum of the lines above it, so a damaged checksum file is
// told from a damaged save. The save format itself never changes; a save without a checksum file (older saves,
// other tools) loads as before, and a checksum file without its own line (older versions) is read as it stands.
public sealed partial class SaveFile
{
    public const string ChecksumSuffix = ".sum";
    public const string ChecksumsDamagedTitle = "Checksums reset";
    public const string ChecksumsDamagedBody = "The file that checks your save was damaged, so your save was loaded without it. The damaged file was kept as:";
    private const string Prefix = "sha256:";
    private const string SelfPrefix = "self:";
    private const int ChecksumMaxBytes = 4096;

    public string ChecksumPath => Path + ChecksumSuffix;

    public static string Checksum(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static byte[] ChecksumFile(string sum, string? main, string? backup)
    {
        var text = new StringBuilder(320).Append(Prefix).Append(sum).Append('\n');
        if (main != null && main != sum) text.Append(Prefix).Append(main).Append('\n');
        if (backup != null && backup != sum && backup != main) text.Append(Prefix).Append(backup).Append('\n');
        string sums = text.ToString();
        text.Append(SelfPrefix).Append(Checksum(Encoding.ASCII.GetBytes(sums))).Append('\n');
        return Encoding.ASCII.GetBytes(text.ToString());
    }

    /// <summary>The checksums the file lists; null when there is none or it cannot be used, and then saves load
    /// unchecked, as before the checksums existed. A file that is not a well-formed checksum list is itself the
    /// damaged file: it is set aside (<paramref name="keptAt"/>) rather than taken to condemn a sound save.</summary>
    private HashSet<string>? ReadChecksums(out string? keptAt)
    {
        keptAt = null;
        FileRead read = BoundedFile.Read(ChecksumPath, ChecksumMaxBytes);
        if (read.Outcome == FileReadOutcome.Missing) return null;
        if (read.Outcome == FileReadOutcome.Unreadable)
        {
            Log.Warning($"{ChecksumPath} cannot be opened ({read.Problem}); the save is loaded unchecked.");
            return null;
        }
        HashSet<string>? sums = read.IsRead ? ParseChecksums(read.Bytes) : null;
        if (sums != null) return sums;
        keptAt = KeptAside.Move(ChecksumPath, _utcNow()) ?? ChecksumPath;
        Log.Warning($"{ChecksumPath} is damaged ({(read.IsRead ? "not a well-formed checksum list" : read.Problem)}); it is kept as {keptAt} and the save is loaded unchecked.");
        return null;
    }

    private static HashSet<string>? ParseChecksums(byte[] bytes)
    {
        var sums = new HashSet<string>(StringComparer.Ordinal);
        string text = Encoding.ASCII.GetString(bytes);
        // Every line ends with a newline; anything else is a cut or damaged file.
        if (text.Length == 0 || text[^1] != '\n') return null;
        string[] lines = text[..^1].Split('\n');
        int covered = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (i == lines.Length - 1 && i > 0 && line.StartsWith(SelfPrefix, StringComparison.Ordinal))
            {
                string self = line[SelfPrefix.Length..];
                return self.Length == 64 && self == Checksum(bytes.AsSpan(0, covered)) ? sums : null;
            }
            if (!line.StartsWith(Prefix, StringComparison.Ordinal) || line.Length != Prefix.Length + 64 || !IsLowerHex(line.AsSpan(Prefix.Length)))
                return null;
            sums.Add(line[Prefix.Length..]);
            covered += line.Length + 1;
        }
        return sums;
    }

    private static bool IsLowerHex(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f'))) return false;
        return true;
    }
}
