namespace SchoolGame.Engine.IO;

public enum FileReadOutcome
{
    /// <summary>The whole file is in <see cref="FileRead.Bytes"/>.</summary>
    Read,
    Missing,
    /// <summary>A folder, FIFO or device stands at the path; nothing was read from it.</summary>
    NotAFile,
    /// <summary>Larger than any real file of its kind: damage, not read.</summary>
    TooLarge,
    /// <summary>The file is there but the system refused it (permissions, an I/O error). Not damage.</summary>
    Unreadable,
}
