namespace SchoolGame.Engine.IO;

/// <summary>What a path names, links followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A FIFO, a device, a socket: reading it may block or never end.</summary>
    Special,
    /// <summary>A symbolic link to nothing, or a loop of links: something stands there that cannot be opened.</summary>
    BrokenLink,
}
