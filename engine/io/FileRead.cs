namespace SchoolGame.Engine.IO;

/// <summary>The outcome of <see cref="BoundedFile.Read"/>: the bytes, or why there are none.</summary>
public readonly record struct FileRead(FileReadOutcome Outcome, byte[] Bytes, string Problem)
{
    public bool IsRead => Outcome == FileReadOutcome.Read;

    /// <summary>Something stands at the path that cannot serve as the file: it should be set aside.</summary>
    public bool IsDamage => Outcome is FileReadOutcome.NotAFile or FileReadOutcome.TooLarge;

    /// <summary>The bytes as UTF-8 text, a byte-order mark dropped.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? Bytes.AsSpan(3) : Bytes);
}
