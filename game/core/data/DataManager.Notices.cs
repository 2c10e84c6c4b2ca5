/*
 * Turns the result of a load or a save into notices for the player. Start calls TellLoad, when the
 * result asks for it, before the school is fitted; SaveData calls TellSave after each write
 * attempt, successful or not. Both post to the runtime's notices, and TellLoad also fills
 * DamagedSaveNotice and logs it.
 */
using SchoolGame.Engine;

namespace SchoolGame.Core;

// What the player is told when the school loaded is not the one last saved, or when a save fails.
public sealed partial class DataManager
{
    public const string DamagedSaveTitle = "Damaged save";
    /// <summary>
    /// A body ending in a colon leads into the file path passed with the notice.
    /// </summary>
    public const string DamagedSaveBody = "Your previous save could not be read, so a new school was started. The old file was kept as:";
    public const string RestoredTitle = "Save restored";
    public const string RestoredBody = "Your last save could not be read, so its backup was loaded. The damaged file was kept as:";
    public const string RestoredMissingBody = "Your save file was missing, so its backup was loaded.";
    public const string UnreadableTitle = "Save not opened";
    public const string UnreadableBody = "Your save could not be opened, so a new school was started and the old file is left untouched:";
    public const string NotSavedTitle = "Not saved";
    public const string NotSavedBody = "Your school could not be saved. The last save is kept; the game tries again at the next save.";

    /// <summary>
    /// Held per store, so the next scene's store can tell of a failure again.
    /// </summary>
    private bool _saveFailureTold;

    private void TellLoad(in SaveLoadResult loaded)
    {
        // Comes before the early return because checksums can be set aside even when the school
        // itself loaded, so one load may post two notices.
        if (loaded.ChecksumsKeptAt != null)
            Runtime.Notices.Post(new PlayerNotice(SaveFile.ChecksumsDamagedTitle, SaveFile.ChecksumsDamagedBody, loaded.ChecksumsKeptAt));
        if (loaded.Outcome is SaveLoadOutcome.Loaded or SaveLoadOutcome.NoSaveFile) return;
        string? kept = loaded.DamagedFileKeptAt;
        // Unreadable names the save path itself, since that file was not moved; the missing-file
        // case has no file to name.
        PlayerNotice notice = loaded.Outcome switch
        {
            SaveLoadOutcome.RestoredFromBackup => new(RestoredTitle, RestoredBody, kept),
            SaveLoadOutcome.RestoredMissingFromBackup => new(RestoredTitle, RestoredMissingBody),
            SaveLoadOutcome.Unreadable => new(UnreadableTitle, UnreadableBody, _dataFilePath),
            _ => new(DamagedSaveTitle, DamagedSaveBody, kept),
        };
        // With no file and no problem, the second form is the body alone.
        DamagedSaveNotice = loaded.Outcome == SaveLoadOutcome.DamagedStartedNew
            ? "Your saved school could not be read, so a new school was started. The old save was kept" + (kept != null ? " at " + kept : "") + "."
            : notice.Body + (notice.File != null ? " " + notice.File : "") + (loaded.Problem != null ? " (" + loaded.Problem + ")" : "");
        Log.Warning(DamagedSaveNotice);
        Runtime.Notices.Post(notice);
    }

    private void TellSave(bool saved)
    {
        if (saved)
        {
            // Fail, fail, succeed, fail tells the player twice: at the first and the last failure.
            _saveFailureTold = false;
            return;
        }
        // Told at load already; and a full disk fails every save, which needs telling once, not at every unlock.
        if (_saveFile.SavingIsOff || _saveFailureTold) return;
        _saveFailureTold = true;
        Runtime.Notices.Post(new PlayerNotice(NotSavedTitle, NotSavedBody));
    }
}
