namespace SchoolGame.Engine;

/// <summary>Something the player must be told, not only the log: a title, a sentence, and the file it is about.</summary>
public readonly record struct PlayerNotice(string Title, string Body, string? File = null);
