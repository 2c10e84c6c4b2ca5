namespace SchoolGame.Core;

/// <summary>The outcome of <see cref="SaveFile.Load"/>: always a record to play with, and what happened to get it.</summary>
/// <param name="Problem">Why the save file was not used, for the log and the player; null when it was.</param>
/// <param name="ChecksumsKeptAt">Where a damaged checksum file was set aside (the save then loaded unchecked); null
/// when the checksums were sound or absent.</param>
public readonly record struct SaveLoadResult(School School, SaveLoadOutcome Outcome, string? DamagedFileKeptAt, string? Problem = null,
    string? ChecksumsKeptAt = null)
{
    /// <summary>The save file existed but could not be read; <see cref="DamagedFileKeptAt"/> is where it was moved
    /// (null when it could not be moved).</summary>
    public bool SaveWasDamaged => Outcome is SaveLoadOutcome.RestoredFromBackup or SaveLoadOutcome.DamagedStartedNew;

    /// <summary>The school loaded is not the one last saved: the player must be told.</summary>
    public bool ShouldNotifyPlayer => Outcome is not (SaveLoadOutcome.NoSaveFile or SaveLoadOutcome.Loaded) || ChecksumsKeptAt != null;
}
