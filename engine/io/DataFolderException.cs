namespace SchoolGame.Engine.IO;

/// <summary>A folder the game must write its saves or settings to is unusable; the message says which and why.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : IOException(message, inner);
