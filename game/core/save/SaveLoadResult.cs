namespace SchoolGame.Core;

/// <summary>The outcome of <see cref="SaveFile.Load"/>: always a record to play with, and what happened to get it.</summary>
public readonly record struct SaveLoadResult(School School, SaveLoadOutcome Outcome, string? DamagedFileKeptAt)
{
    /// <summary>The save file existed but could not be read; <see cref="DamagedFileKeptAt"/> is where it was moved
    /// (null when it could not be moved).</summary>
    public bool SaveWasDamaged => Outcome is SaveLoadOutcome.RestoredFromBackup or SaveLoadOutcome.DamagedStartedNew;

    /// <summary>The player must be told that the old school was damaged, kept, and a new one started.</summary>
    public bool ShouldNotifyPlayer => Outcome == SaveLoadOutcome.DamagedStartedNew;
}
