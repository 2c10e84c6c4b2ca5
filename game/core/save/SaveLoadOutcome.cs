namespace SchoolGame.Core;

/// <summary>Where a loaded school came from.</summary>
public enum SaveLoadOutcome
{
    /// <summary>No save file: the zeroed record of a new school.</summary>
    NoSaveFile,
    /// <summary>The save file read cleanly.</summary>
    Loaded,
    /// <summary>The save file was damaged and kept aside; the backup read cleanly.</summary>
    RestoredFromBackup,
    /// <summary>The save file was missing but a backup was there (a run that restored from it ended before its
    /// first save); the backup read cleanly.</summary>
    RestoredMissingFromBackup,
    /// <summary>Neither the save file nor its backup read; both are kept aside and a new school starts.</summary>
    DamagedStartedNew,
    /// <summary>The save (or its backup) is there but the system refused to read it (permissions, an I/O error).
    /// That is not damage: the file stays where it is, a new school starts, and this session does not save over it.</summary>
    Unreadable,
}
